using Recess.Game.Core;

namespace Recess.Game.Games.SeeSaw;

/// <summary>Plays the duel: to win it presses space every 0.25 s; to lose it presses once to start and then stops.</summary>
public sealed class SeeSawAutoplayer : Autoplayer
{
    public const float PressEverySeconds = 0.25f;

    private float _untilNext = 0.5f;
    private int _presses;


    protected override void Update()
    {
        Drive.KeyUp(Key.Space);
        var manager = SeeSawManager.Instance;
        if (manager.IsAlive() && manager!.IsDecided)
        {
            // The duel is over: hand input back, so the result panel's controls answer the player (or a test) again.
            Enabled = false;
            return;
        }
        if (!manager.IsAlive() || (!PlaysToWin && _presses > 0))
            return;
        _untilNext -= Time.Delta;
        if (_untilNext > 0f)
            return;
        _untilNext += PressEverySeconds;
        Drive.KeyDown(Key.Space);
        _presses++;
    }
}
