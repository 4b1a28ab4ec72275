using Recess.Game.Core;

namespace Recess.Game.Games.SeeSaw;

/// <summary>Plays the duel: to win it presses space every 0.25 s; to lose it presses once to start and then stops.</summary>
public sealed class SeeSawAutoplayer : Autoplayer
{
    public const float PressEverySeconds = 0.25f;

    private readonly ScriptedInput _input = new();
    private IInputSource? _previous;
    private float _untilNext = 0.5f;
    private int _presses;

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

    protected override void Update()
    {
        _input.SetScreenSize(Runtime.Screen.Width, Runtime.Screen.Height);
        _input.KeyUp(Key.Space);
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
        _input.KeyDown(Key.Space);
        _presses++;
    }
}
