using Recess.Game.Core;

namespace Recess.Game.Games.Swing;

/// <summary>
/// Plays the swing: the start tap, then, to win, a tap in every tap window as the level reports it open; to lose, no tap
/// after the start.
/// </summary>
public sealed class SwingAutoplayer : Autoplayer
{
    // Real seconds: a look at the prompt first, and a human-like moment of reaction inside each window.
    private const float StartWaitSeconds = 0.6f;
    private const float ReactionSeconds = 0.08f;
    private const float SlowReactionSeconds = 0.8f;

    private float _wait = StartWaitSeconds;

    protected override void Update()
    {
        Drive.Release();
        var level = SwingingLevelManager.Instance;
        if (!level.IsAlive())
            return;
        if (level.IsGameOver)
        {
            // Hand input back, so the result panel's controls answer the player (or a test) again.
            Enabled = false;
            return;
        }
        if (level.tutorial)
        {
            _wait -= Time.UnscaledDelta;
            if (_wait <= 0f)
                Tap();
            return;
        }
        if (!PlaysToWin)
            return;
        if (!level.IsSafeToTap)
        {
            _wait = level.IsSlowMotionPending ? SlowReactionSeconds : ReactionSeconds;
            return;
        }
        _wait -= Time.UnscaledDelta;
        if (_wait <= 0f)
            Tap();
    }

    private void Tap() => Drive.Press(Runtime.Screen.Center);
}
