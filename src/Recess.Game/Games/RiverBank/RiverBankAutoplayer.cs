using Recess.Game.Core;

namespace Recess.Game.Games.RiverBank;

/// <summary>
/// Plays the calls with taps at the screen's centre: the start tap after a look at the prompt, then, a moment after
/// each change of place, the tap that jumps. To lose, the same until the first call to stay put, then one tap.
/// </summary>
public sealed class RiverBankAutoplayer : Autoplayer
{
    private const float StartWaitSeconds = 0.6f;
    private const float ReactionSeconds = 0.25f;

    private InTheRiverOnTheBankManager? _level;
    private float _wait = StartWaitSeconds;

    protected override void Start() => _level = Scene.FindObjectOfType<InTheRiverOnTheBankManager>();

    protected override void Update()
    {
        var level = _level;
        if (level?.Player is not { } player)
            return;
        if (level.uIManager is { } ui && ui.HasEnded)
        {
            // Hand input back, so the result panel's controls answer the player (or a test) again.
            Enabled = false;
            return;
        }
        if (!level.HasStarted)
        {
            _wait -= Time.UnscaledDelta;
            if (_wait <= 0f)
                Tap();
            return;
        }
        if (level.Countdown is { ActiveSelf: true } || level.IsOut)
            return;
        if (!PlaysToWin && level.dontTap && !level.clicked)
        {
            Tap();
            return;
        }
        bool apart = level.currentTrasistion == TransistionType.Switch && level.shouldClick && player.OnTheBank != level.isOntheBank;
        if (!apart)
        {
            _wait = ReactionSeconds;
            return;
        }
        _wait -= Time.Delta;
        if (_wait <= 0f)
        {
            Tap();
            _wait = ReactionSeconds;
        }
    }

    private void Tap() => Drive.Tap(Runtime.Screen.Center);
}
