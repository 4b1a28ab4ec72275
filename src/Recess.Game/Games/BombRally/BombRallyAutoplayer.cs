using Recess.Game.Core;

namespace Recess.Game.Games.BombRally;

/// <summary>
/// Plays the rally: starts each stage 0.5 s after its prompt shows; to win it taps once about 0.4 s into every window
/// towards the player, to lose it never taps in one (the HUD's autopilot then presses retry, which replays the stage).
/// </summary>
public sealed class BombRallyAutoplayer : Autoplayer
{
    public const float StartAfterSeconds = 0.5f;
    public const float TapIntoWindowSeconds = 0.4f;

    private float _waited;
    private float _inWindow;
    private bool _tappedThisWindow;

    protected override void Update()
    {
        Drive.Release();
        var level = SingleInstance.Live(BombLevelManager.Instance);
        if (level is null)
            return;
        if (level.IsWaitingForStart)
        {
            _waited += Time.Delta;
            if (_waited >= StartAfterSeconds)
            {
                _waited = 0f;
                Tap();
            }
            return;
        }
        _waited = 0f;
        if (!level.IsTapWindowOpen)
        {
            _inWindow = 0f;
            _tappedThisWindow = false;
            return;
        }
        _inWindow += Time.Delta;
        if (PlaysToWin && !_tappedThisWindow && _inWindow >= TapIntoWindowSeconds)
        {
            _tappedThisWindow = true;
            Tap();
        }
    }

    private void Tap() => Drive.Press(Runtime.Screen.Center);
}
