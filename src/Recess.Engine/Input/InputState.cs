using System.Numerics;

namespace Recess.Engine;

/// <summary>What an input source reports for one frame: the held state of buttons and keys, and the pointer.</summary>
public sealed class InputState
{
    public const int ButtonCount = 3;

    public static readonly int KeyCount = Enum.GetValues<Key>().Length;

    public bool[] Buttons { get; } = new bool[ButtonCount];

    public bool[] Keys { get; } = new bool[KeyCount];

    /// <summary>Pixels from the bottom-left corner of the window.</summary>
    public Vector2 PointerPosition { get; set; }

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    /// <summary>False while the window has lost focus; buttons and keys then read as released.</summary>
    public bool Focused { get; set; } = true;

    public void CopyFrom(InputState other)
    {
        Array.Copy(other.Buttons, Buttons, ButtonCount);
        Array.Copy(other.Keys, Keys, KeyCount);
        PointerPosition = other.PointerPosition;
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
        Focused = other.Focused;
    }
}

/// <summary>The one input seam: the desktop back end reads the window, tests and autoplayers script it.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="state"/> with this frame's held buttons, keys, pointer and screen size.</summary>
    void Poll(InputState state);
}
