namespace Recess.Engine;

/// <summary>The gamepad buttons the game reads, by position (A is the bottom face button).</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Back,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
