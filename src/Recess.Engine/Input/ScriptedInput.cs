using System.Numerics;

namespace Recess.Engine;

/// <summary>
/// Input driven by code: tests and autoplayers press, hold, move and release. The state set here is what the next frame reads;
/// a press and a release need a frame in between to be seen as down and then up (<see cref="Tap"/> does that), while
/// <see cref="Click"/> and <see cref="PressKey"/> send both edges between two frames, as a quick click or key press does.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputState _state = new();
    private int _releaseAfterPolls = -1;

    public ScriptedInput(int width = 1280, int height = 720)
    {
        _state.ScreenWidth = width;
        _state.ScreenHeight = height;
        _state.PointerPosition = new Vector2(width / 2f, height / 2f);
    }

    public Vector2 PointerPosition => _state.PointerPosition;

    public bool IsHeld(int button = 0) => _state.Buttons[button];

    public void SetScreenSize(int width, int height)
    {
        _state.ScreenWidth = width;
        _state.ScreenHeight = height;
    }

    /// <summary>Presses (and keeps holding) the pointer button, at <paramref name="at"/> when given.</summary>
    public void Press(Vector2? at = null, int button = 0)
    {
        if (at is { } p)
            _state.PointerPosition = p;
        _state.Buttons[button] = true;
        _releaseAfterPolls = -1;
    }

    public void Release(int button = 0) => _state.Buttons[button] = false;

    public void MoveTo(Vector2 at) => _state.PointerPosition = at;

    /// <summary>Presses for one frame and releases on the frame after.</summary>
    public void Tap(Vector2? at = null)
    {
        Press(at);
        _releaseAfterPolls = 1;
    }

    /// <summary>A press and its release both before the next frame: that frame sees down and up, and no hold.</summary>
    public void Click(Vector2? at = null, int button = 0)
    {
        if (at is { } p)
            _state.PointerPosition = p;
        _state.ButtonPresses[button]++;
        _state.ButtonReleases[button]++;
    }

    /// <summary>A key pressed and let go before the next frame.</summary>
    public void PressKey(Key key)
    {
        _state.KeyPresses[(int)key]++;
        _state.KeyReleases[(int)key]++;
    }

    public void KeyDown(Key key) => _state.Keys[(int)key] = true;

    public void KeyUp(Key key) => _state.Keys[(int)key] = false;

    public void PadDown(PadButton button) => _state.PadButtons[(int)button] = true;

    public void PadUp(PadButton button) => _state.PadButtons[(int)button] = false;

    /// <summary>The pad's left stick, each axis in [-1, 1], up positive.</summary>
    public void SetStick(Vector2 stick) => _state.PadStick = stick;

    /// <summary>A pad plugged out: its buttons and stick read released.</summary>
    public void UnplugPad()
    {
        Array.Clear(_state.PadButtons);
        _state.PadStick = Vector2.Zero;
    }

    public void SetFocus(bool focused) => _state.Focused = focused;

    public void ReleaseAll()
    {
        Array.Clear(_state.Buttons);
        Array.Clear(_state.Keys);
        UnplugPad();
    }

    void IInputSource.Poll(InputState state)
    {
        AdvanceTap();
        state.CopyFrom(_state);
        _state.ClearEdges();
    }

    /// <summary>Adds this frame's scripted presses and keys to <paramref name="state"/> (as <see cref="Input.Assist"/>).</summary>
    internal void AddTo(InputState state)
    {
        AdvanceTap();
        bool holding = false;
        for (int b = 0; b < InputState.ButtonCount; b++)
        {
            holding |= _state.Buttons[b];
            state.Buttons[b] |= _state.Buttons[b];
        }
        for (int k = 0; k < InputState.KeyCount; k++)
        {
            state.Keys[k] |= _state.Keys[k];
            state.KeyPresses[k] += _state.KeyPresses[k];
            state.KeyReleases[k] += _state.KeyReleases[k];
        }
        for (int b = 0; b < InputState.ButtonCount; b++)
        {
            state.ButtonPresses[b] += _state.ButtonPresses[b];
            state.ButtonReleases[b] += _state.ButtonReleases[b];
            holding |= _state.ButtonPresses[b] > 0;
        }
        for (int p = 0; p < InputState.PadButtonCount; p++)
            state.PadButtons[p] |= _state.PadButtons[p];
        if (_state.PadStick != Vector2.Zero)
            state.PadStick = _state.PadStick;
        _state.ClearEdges();
        if (holding)
            state.PointerPosition = _state.PointerPosition;
    }

    // A tap holds for the frame it is seen in and lets go on the next.
    private void AdvanceTap()
    {
        if (_releaseAfterPolls == 0)
        {
            _state.Buttons[0] = false;
            _releaseAfterPolls = -1;
        }
        else if (_releaseAfterPolls > 0)
        {
            _releaseAfterPolls--;
        }
    }
}
