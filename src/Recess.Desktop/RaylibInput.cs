using System.Numerics;
using Raylib_cs;
using Recess.Engine;

namespace Recess.Desktop;

/// <summary>
/// Reads the window: pointer in pixels from the bottom-left, the three mouse buttons, the game's keys, the window size and
/// focus. While the window has no focus everything reads as released, so nothing stays held after an alt-tab.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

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
            state.Buttons[b] = state.Focused && Raylib.IsMouseButtonDown(Buttons[b]);
        var keys = KeyMap.ToRaylib;
        for (int k = 1; k < keys.Length; k++)
            state.Keys[k] = state.Focused && Raylib.IsKeyDown(keys[k]);
    }
}
