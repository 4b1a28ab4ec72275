using Recess.Game.Core;

namespace Recess.Game.Games.TugOfWar;

/// <summary>
/// Plays the level with the space key: one tap starts the count-down; to win it then taps faster than the tapping level's
/// decay interval, as a strong player would; to lose it stops tapping after the count-down.
/// </summary>
public sealed class TugOfWarAutoplayer : Autoplayer
{
    private float _sinceTap;
    private bool _started;

    /// <summary>Seconds between taps while playing to win.</summary>
    public float TapIntervalSeconds = 0.12f;


    protected override void Update()
    {
        var manager = SingleInstance.Live(TugOfWarManager.Instance);
        Drive.KeyUp(Key.Space);
        if (manager is null || manager.end)
            return;
        _sinceTap += Time.Delta;
        bool tap = !_started || (manager.startgame && PlaysToWin && _sinceTap >= TapIntervalSeconds);
        if (!tap)
            return;
        Drive.KeyDown(Key.Space);
        _started = true;
        _sinceTap = 0f;
    }
}
