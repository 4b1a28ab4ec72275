using System.Numerics;

namespace Recess.Engine;

/// <summary>
/// The game's view of input for the current frame. Down and up are the frame's transitions of the held state.
/// A press that the UI claims (it landed on an active control) is hidden from the game for its whole life: its down,
/// its hold and its release all read false through the pointer queries here.
/// </summary>
public sealed class Input
{
    private readonly Screen _screen;
    private readonly InputState _now = new();
    private readonly InputState _before = new();
    private readonly bool[] _claimed = new bool[InputState.ButtonCount];

    internal Input(Screen screen) => _screen = screen;

    public IInputSource? Source { get; set; }

    /// <summary>
    /// Scripted input added on top of the source's (autoplayers drive the game through it): its held buttons and keys count
    /// as held, and while it holds a button the pointer is where it says. The source still gives the screen and focus, and
    /// its own presses still count, so a window keeps its size and a test or a player can still press the result panel.
    /// </summary>
    public ScriptedInput? Assist { get; set; }

    /// <summary>Pointer position in pixels from the bottom-left corner.</summary>
    public Vector2 MousePosition => _now.PointerPosition;

    public Vector2 MousePositionBefore => _before.PointerPosition;

    public bool GetMouseButtonDown(int button) => RawButtonDown(button) && !_claimed[button];

    public bool GetMouseButton(int button) => RawButton(button) && !_claimed[button];

    public bool GetMouseButtonUp(int button) => RawButtonUp(button) && !_claimed[button];

    public bool GetKeyDown(Key key) => _now.Keys[(int)key] && !_before.Keys[(int)key];

    public bool GetKey(Key key) => _now.Keys[(int)key];

    public bool GetKeyUp(Key key) => !_now.Keys[(int)key] && _before.Keys[(int)key];

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < InputState.KeyCount; i++)
            {
                if (_now.Keys[i] && !_before.Keys[i])
                    return true;
            }
            return GetMouseButtonDown(0);
        }
    }

    /// <summary>Whether the window has focus; held input is released on losing it.</summary>
    public bool Focused => _now.Focused;

    // ---- the UI's side -----------------------------------------------------------------------------------

    public bool RawButtonDown(int button) => _now.Buttons[button] && !_before.Buttons[button];

    public bool RawButton(int button) => _now.Buttons[button];

    public bool RawButtonUp(int button) => !_now.Buttons[button] && _before.Buttons[button];

    /// <summary>Hides the current press of <paramref name="button"/> from the game until it is released.</summary>
    public void ClaimPress(int button = 0) => _claimed[button] = true;

    public bool IsClaimed(int button = 0) => _claimed[button];

    /// <summary>Reads the source for a new frame; a release ends a claim after its up frame.</summary>
    internal void BeginFrame()
    {
        for (int b = 0; b < InputState.ButtonCount; b++)
        {
            if (_claimed[b] && !_now.Buttons[b])
                _claimed[b] = false;
        }
        _before.CopyFrom(_now);
        Source?.Poll(_now);
        Assist?.AddTo(_now);
        if (!_now.Focused)
        {
            Array.Clear(_now.Buttons);
            Array.Clear(_now.Keys);
        }
        _screen.Width = Math.Max(1, _now.ScreenWidth);
        _screen.Height = Math.Max(1, _now.ScreenHeight);
    }
}
