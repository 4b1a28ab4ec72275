using Recess.Game.Core;

namespace Recess.Game.Games.WavePool;

/// <summary>
/// Plays the wave pool: to win it presses to start and then holds from each <see cref="WavePoolManager.PreImpact"/> until
/// <see cref="WavePoolManager.PostImpact"/>; to lose it presses once to start, lets go at once and never ducks again.
/// </summary>
public sealed class WavePoolAutoplayer : Autoplayer
{
    private readonly ScriptedInput _input = new();
    private IInputSource? _previous;
    private WavePoolManager? _manager;
    private bool _started;
    private bool _hold;

    protected override void OnEnable()
    {
        _previous = Input.Source;
        Input.Source = _input;
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(Input.Source, _input))
            Input.Source = _previous;
    }

    protected override void Start()
    {
        _manager = WavePoolManager.Instance;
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
        _input.SetScreenSize(Runtime.Screen.Width, Runtime.Screen.Height);
        if (!_started)
        {
            _started = true;
            _input.Press(Runtime.Screen.Center);
            return;
        }
        if (_hold && !_input.IsHeld())
            _input.Press(Runtime.Screen.Center);
        else if (!_hold && _input.IsHeld())
            _input.Release();
    }
}
