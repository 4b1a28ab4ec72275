using System.Numerics;
using Raylib_cs;
using Recess.Engine;

namespace Recess.Desktop;

/// <summary>
/// Reads the window: pointer in pixels from the bottom-left, the three mouse buttons, the game's keys, the first gamepad,
/// the window size and focus, and every press and release since the last frame (<see cref="MouseEdges"/> for the mouse,
/// the window's queue of pressed keys for the keyboard). While the window has no focus everything reads as released, so
/// nothing stays held after an alt-tab.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private const int PadSlots = 4;

    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private static readonly GamepadButton[] PadButtons =
    [
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.MiddleRight, GamepadButton.MiddleLeft,
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
    ];

    private readonly bool[] _keysBefore = new bool[InputState.KeyCount];

    /// <summary>Why presses between frames are not counted, when they are not (null when they are).</summary>
    public string? EdgeGap { get; } = MouseEdges.Install();

    public void Poll(InputState state)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        state.ScreenWidth = width;
        state.ScreenHeight = height;
        state.Focused = Raylib.IsWindowFocused();

        var mouse = Raylib.GetMousePosition();
        state.PointerPosition = new Vector2(mouse.X, height - mouse.Y);

        for (int b = 0; b < InputState.ButtonCount; b++)
        {
            state.Buttons[b] = state.Focused && Raylib.IsMouseButtonDown(Buttons[b]);
            if (MouseEdges.Installed)
                (state.ButtonPresses[b], state.ButtonReleases[b]) = MouseEdges.Take(b);
        }
        PollKeys(state);
        PollPad(state);
    }

    private void PollKeys(InputState state)
    {
        var keys = KeyMap.ToRaylib;
        for (int k = 1; k < keys.Length; k++)
            state.Keys[k] = state.Focused && Raylib.IsKeyDown(keys[k]);
        // Every press of the frame waits in the window's queue, even one already let go.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            var key = KeyMap.FromRaylib((KeyboardKey)pressed);
            if (key != Key.None)
                state.KeyPresses[(int)key]++;
        }
        for (int k = 1; k < keys.Length; k++)
        {
            // Each press after a hold needs a release before it: from held-before to held-now, n presses take
            // n + before - now releases.
            int presses = state.KeyPresses[k];
            if (presses > 0)
                state.KeyReleases[k] = Math.Max(0, presses + (_keysBefore[k] ? 1 : 0) - (state.Keys[k] ? 1 : 0));
            _keysBefore[k] = state.Keys[k];
        }
    }

    // The first pad that is plugged in; one plugged in or out mid-level just reads as released.
    private static void PollPad(InputState state)
    {
        Array.Clear(state.PadButtons);
        state.PadStick = Vector2.Zero;
        for (int pad = 0; pad < PadSlots; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
                continue;
            for (int b = 0; b < PadButtons.Length; b++)
                state.PadButtons[b] = Raylib.IsGamepadButtonDown(pad, PadButtons[b]);
            state.PadStick = new Vector2(
                Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
                -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            return;
        }
    }
}
