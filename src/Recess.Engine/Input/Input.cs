using System.Numerics;

namespace Recess.Engine;

/// <summary>
/// The game's view of input for the current frame. A press that began and ended between two frames reads as down and up
/// in the same frame with held false; two presses in one frame count as two (<see cref="GetMouseButtonPressCount"/>).
/// A press that the UI claims (it landed on an active control, or a key pressed a panel's main control) is hidden from the
/// game for its whole life: its down, its hold and its release all read false through the queries here.
/// </summary>
/// <remarks>
/// A gamepad's A reads as Space, Start as Escape and the D-pad as the arrow keys, so every control that takes Space (the
/// tap and hold, a panel's main control) takes A, and Start pauses as Esc does.
/// </remarks>
public sealed class Input
{
    /// <summary>A stick pushed less than this far reads as centred.</summary>
    public const float StickDeadZone = 0.2f;

    private static readonly (PadButton Pad, Key Key)[] PadKeys =
    [
        (PadButton.A, Key.Space), (PadButton.Start, Key.Escape),
        (PadButton.DPadUp, Key.Up), (PadButton.DPadDown, Key.Down), (PadButton.DPadLeft, Key.Left), (PadButton.DPadRight, Key.Right),
    ];

    private readonly Screen _screen;
    private readonly InputState _now = new();
    private readonly InputState _before = new();
    private readonly int[] _presses = new int[InputState.ButtonCount];
    private readonly int[] _releases = new int[InputState.ButtonCount];
    private readonly int[] _keyPresses = new int[InputState.KeyCount];
    private readonly int[] _keyReleases = new int[InputState.KeyCount];
    private readonly bool[] _claimed = new bool[InputState.ButtonCount];
    private readonly bool[] _keyClaimed = new bool[InputState.KeyCount];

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

    /// <summary>How many presses of <paramref name="button"/> began since the last frame (0 when the UI claimed them).</summary>
    public int GetMouseButtonPressCount(int button) => _claimed[button] ? 0 : _presses[button];

    public bool GetKeyDown(Key key) => _keyPresses[(int)key] > 0 && !_keyClaimed[(int)key];

    public bool GetKey(Key key) => _now.Keys[(int)key] && !_keyClaimed[(int)key];

    public bool GetKeyUp(Key key) => _keyReleases[(int)key] > 0 && !_keyClaimed[(int)key];

    /// <summary>How many presses of <paramref name="key"/> began since the last frame.</summary>
    public int GetKeyPressCount(Key key) => _keyClaimed[(int)key] ? 0 : _keyPresses[(int)key];

    /// <summary>Raw pad buttons (a disconnected pad reads all released); A, Start and the D-pad also read as their keys.</summary>
    public bool GetPadButton(PadButton button) => _now.PadButtons[(int)button];

    public bool GetPadButtonDown(PadButton button) => _now.PadButtons[(int)button] && !_before.PadButtons[(int)button];

    /// <summary>
    /// The joystick direction, each axis in [-1, 1] with up positive: the pad's left stick when pushed past
    /// <see cref="StickDeadZone"/>, else the D-pad or arrow keys.
    /// </summary>
    public Vector2 Stick
    {
        get
        {
            if (_now.PadStick.LengthSquared() >= StickDeadZone * StickDeadZone)
                return Vector2.Clamp(_now.PadStick, -Vector2.One, Vector2.One);
            float x = (GetKey(Key.Right) ? 1f : 0f) - (GetKey(Key.Left) ? 1f : 0f);
            float y = (GetKey(Key.Up) ? 1f : 0f) - (GetKey(Key.Down) ? 1f : 0f);
            return new Vector2(x, y);
        }
    }

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < InputState.KeyCount; i++)
            {
                if (GetKeyDown((Key)i))
                    return true;
            }
            return GetMouseButtonDown(0);
        }
    }

    /// <summary>Whether the window has focus; held input is released on losing it.</summary>
    public bool Focused => _now.Focused;

    // ---- the UI's side -----------------------------------------------------------------------------------

    public bool RawButtonDown(int button) => _presses[button] > 0;

    public bool RawButton(int button) => _now.Buttons[button];

    public bool RawButtonUp(int button) => _releases[button] > 0;

    /// <summary>A press of <paramref name="key"/> began this frame, claimed or not.</summary>
    public bool RawKeyDown(Key key) => _keyPresses[(int)key] > 0;

    /// <summary>Hides the current press of <paramref name="button"/> from the game until it is released.</summary>
    public void ClaimPress(int button = 0) => _claimed[button] = true;

    public bool IsClaimed(int button = 0) => _claimed[button];

    /// <summary>Hides this frame's press of <paramref name="key"/> from the game until it is released.</summary>
    public void ClaimKey(Key key) => _keyClaimed[(int)key] = true;

    /// <summary>Reads the source for a new frame; a release ends a claim after its up frame.</summary>
    internal void BeginFrame()
    {
        for (int b = 0; b < InputState.ButtonCount; b++)
        {
            if (_claimed[b] && !_now.Buttons[b])
                _claimed[b] = false;
        }
        for (int k = 0; k < InputState.KeyCount; k++)
        {
            if (_keyClaimed[k] && !_now.Keys[k])
                _keyClaimed[k] = false;
        }
        _before.CopyFrom(_now);
        _now.ClearEdges();
        Source?.Poll(_now);
        Assist?.AddTo(_now);
        FoldPad(_now);
        if (!_now.Focused)
        {
            Array.Clear(_now.Buttons);
            Array.Clear(_now.Keys);
            Array.Clear(_now.PadButtons);
            _now.PadStick = Vector2.Zero;
            _now.ClearEdges();
        }
        for (int b = 0; b < InputState.ButtonCount; b++)
            (_presses[b], _releases[b]) = Edges(_before.Buttons[b], _now.Buttons[b], _now.ButtonPresses[b], _now.ButtonReleases[b]);
        for (int k = 0; k < InputState.KeyCount; k++)
            (_keyPresses[k], _keyReleases[k]) = Edges(_before.Keys[k], _now.Keys[k], _now.KeyPresses[k], _now.KeyReleases[k]);
        _screen.Width = Math.Max(1, _now.ScreenWidth);
        _screen.Height = Math.Max(1, _now.ScreenHeight);
    }

    // The counted edges, or the held state's change when the source counted none.
    private static (int Presses, int Releases) Edges(bool before, bool now, int presses, int releases) =>
        (Math.Max(presses, now && !before ? 1 : 0), Math.Max(releases, before && !now ? 1 : 0));

    private static void FoldPad(InputState state)
    {
        foreach (var (pad, key) in PadKeys)
            state.Keys[(int)key] |= state.PadButtons[(int)pad];
    }
}
