using System.Numerics;

namespace Recess.Engine;

/// <summary>
/// What an input source reports for one frame: the held state of buttons, keys and the pad, the pointer, and the presses
/// and releases seen since the last poll.
/// </summary>
/// <remarks>
/// A source that sees every edge (a window's event queue) counts them in <see cref="ButtonPresses"/> and its kin, so a
/// press that began and ended between two frames still counts. A source that only knows the held state leaves the counts
/// at 0; the held state's change then counts as one edge.
/// </remarks>
public sealed class InputState
{
    public const int ButtonCount = 3;

    public static readonly int KeyCount = Enum.GetValues<Key>().Length;

    public static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;

    public bool[] Buttons { get; } = new bool[ButtonCount];

    public bool[] Keys { get; } = new bool[KeyCount];

    public int[] ButtonPresses { get; } = new int[ButtonCount];

    public int[] ButtonReleases { get; } = new int[ButtonCount];

    public int[] KeyPresses { get; } = new int[KeyCount];

    public int[] KeyReleases { get; } = new int[KeyCount];

    /// <summary>Held pad buttons; all false while no pad is connected.</summary>
    public bool[] PadButtons { get; } = new bool[PadButtonCount];

    /// <summary>The pad's left stick, each axis in [-1, 1], up positive.</summary>
    public Vector2 PadStick { get; set; }

    /// <summary>Pixels from the bottom-left corner of the window.</summary>
    public Vector2 PointerPosition { get; set; }

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    /// <summary>False while the window has lost focus; buttons and keys then read as released.</summary>
    public bool Focused { get; set; } = true;

    public void CopyFrom(InputState other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Array.Copy(other.Buttons, Buttons, ButtonCount);
        Array.Copy(other.Keys, Keys, KeyCount);
        Array.Copy(other.ButtonPresses, ButtonPresses, ButtonCount);
        Array.Copy(other.ButtonReleases, ButtonReleases, ButtonCount);
        Array.Copy(other.KeyPresses, KeyPresses, KeyCount);
        Array.Copy(other.KeyReleases, KeyReleases, KeyCount);
        Array.Copy(other.PadButtons, PadButtons, PadButtonCount);
        PadStick = other.PadStick;
        PointerPosition = other.PointerPosition;
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
        Focused = other.Focused;
    }

    /// <summary>Forgets the edges counted so far (a source calls this once it has handed them on).</summary>
    public void ClearEdges()
    {
        Array.Clear(ButtonPresses);
        Array.Clear(ButtonReleases);
        Array.Clear(KeyPresses);
        Array.Clear(KeyReleases);
    }
}

/// <summary>The one input seam: the desktop back end reads the window, tests and autoplayers script it.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="state"/> with this frame's held buttons, keys, pad, pointer, screen size and edges.</summary>
    void Poll(InputState state);
}
