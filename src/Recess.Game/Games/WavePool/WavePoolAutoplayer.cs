using Recess.Game.Core;

namespace Recess.Game.Games.WavePool;

/// <summary>
/// Plays the wave pool: to win it presses to start and then holds from each <see cref="WavePoolManager.PreImpact"/> until
/// <see cref="WavePoolManager.PostImpact"/>; to lose it presses once to start, lets go at once and never ducks again.
/// </summary>
public sealed class WavePoolAutoplayer : Autoplayer
{
    private readonly ScriptedInput _input = new();
    private readonly InputState _window = new();
    private IInputSource? _previous;
    private WavePoolManager? _manager;
    private bool _started;
    private bool _hold;

    protected override void OnEnable()
    {
        _previous = Input.Source;
        Input.Source = _input;
        FollowWindow();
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

    // Only the pointer is the autoplayer's: the window's size, focus and keys still come from the window, or the HUD would
    // stay laid out for the scripted default size and Esc, M and focus loss would do nothing in a demo.
    private void FollowWindow()
    {
        if (_previous is null)
            return;
        _previous.Poll(_window);
        _input.SetScreenSize(_window.ScreenWidth, _window.ScreenHeight);
        _input.SetFocus(_window.Focused);
        for (int k = 1; k < InputState.KeyCount; k++)
        {
            if (_window.Keys[k])
                _input.KeyDown((Key)k);
            else
                _input.KeyUp((Key)k);
        }
    }

    protected override void Update()
    {
        FollowWindow();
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
