using Recess.Game.Core;

namespace Recess.Game.Games.TugOfWar;

/// <summary>
/// Plays the level with the space key: one tap starts the count-down; to win it then taps faster than the tapping level's
/// decay interval, as a strong player would; to lose it stops tapping after the count-down.
/// </summary>
public sealed class TugOfWarAutoplayer : Autoplayer
{
    private readonly ScriptedInput _input = new();
    private IInputSource? _previous;
    private readonly InputState _window = new();
    private float _sinceTap;
    private bool _started;

    /// <summary>Seconds between taps while playing to win.</summary>
    public float TapIntervalSeconds = 0.12f;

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
        var manager = TugOfWarManager.Instance;
        // The screen size is read from the source this one stands in for: the scripted input alone would keep the
        // size it was made with, and the level's screens would be laid out for the wrong window.
        if (_previous is not null)
        {
            _previous.Poll(_window);
            _input.SetScreenSize(_window.ScreenWidth, _window.ScreenHeight);
        }
        else
        {
            _input.SetScreenSize(Runtime.Screen.Width, Runtime.Screen.Height);
        }
        _input.KeyUp(Key.Space);
        if (manager is null || manager.end)
            return;
        _sinceTap += Time.Delta;
        bool tap = !_started || (manager.startgame && PlaysToWin && _sinceTap >= TapIntervalSeconds);
        if (!tap)
            return;
        _input.KeyDown(Key.Space);
        _started = true;
        _sinceTap = 0f;
    }
}
