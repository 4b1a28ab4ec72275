using Recess.Game.Core;

namespace Recess.Game.Games.WavePool;

/// <summary>
/// Plays the wave pool: to win it presses to start and then holds from each <see cref="WavePoolManager.PreImpact"/> until
/// <see cref="WavePoolManager.PostImpact"/>; to lose it presses once to start, lets go at once and never ducks again.
/// </summary>
public sealed class WavePoolAutoplayer : Autoplayer
{
    private WavePoolManager? _manager;
    private bool _started;
    private bool _hold;

    protected override void Start()
    {
        _manager = SingleInstance.Live(WavePoolManager.Instance);
        if (_manager is null)
            return;
        _manager.PreImpact.AddListener(OnPreImpact);
        _manager.PostImpact.AddListener(OnPostImpact);
    }

    protected override void OnDestroy()
    {
        if (_manager is null)
            return;
        _manager.PreImpact.RemoveListener(OnPreImpact);
        _manager.PostImpact.RemoveListener(OnPostImpact);
    }

    private void OnPreImpact() => _hold = PlaysToWin;

    private void OnPostImpact() => _hold = false;

    protected override void Update()
    {
        if (!_started)
        {
            _started = true;
            Drive.Press(Runtime.Screen.Center);
            return;
        }
        if (_hold && !Drive.IsHeld())
            Drive.Press(Runtime.Screen.Center);
        else if (!_hold && Drive.IsHeld())
            Drive.Release();
    }
}
