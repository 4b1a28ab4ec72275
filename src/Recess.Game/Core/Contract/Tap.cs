using Recess.Engine;

namespace Recess.Game.Core;

/// <summary>The rules a level puts on its tap, beyond the primary pointer button; combine them at the call.</summary>
[Flags]
public enum TapRule
{
    /// <summary>The primary button anywhere, paused or not.</summary>
    Button = 0,

    /// <summary>Space also taps and holds.</summary>
    OrSpace = 1,

    /// <summary>A button press in the top fifth of the screen (integer division) does not count.</summary>
    BelowTopFifth = 2,

    /// <summary>Nothing counts while the HUD's pause panel is up.</summary>
    NotWhilePaused = 4,

    /// <summary>Nothing counts once the HUD shows the level's result.</summary>
    NotOnceEnded = 8,
}

/// <summary>
/// The level's tap and hold, read from the frame's input under a level's <see cref="TapRule"/>. Every mini-game reads its
/// tap here, so "the level's tap" means one thing across the game.
/// </summary>
public static class Tap
{
    /// <summary>A press began this frame (button or, with <see cref="TapRule.OrSpace"/>, Space).</summary>
    public static bool Down(Behaviour reader, TapRule rule)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var input = reader.Input;
        bool pressed = input.GetMouseButtonDown(0) && InPlayArea(reader, rule);
        if (!pressed && Has(rule, TapRule.OrSpace))
            pressed = input.GetKeyDown(Key.Space);
        return pressed && Allowed(rule);
    }

    /// <summary>The button (or Space) is held this frame.</summary>
    public static bool Held(Behaviour reader, TapRule rule)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var input = reader.Input;
        bool held = input.GetMouseButton(0) || (Has(rule, TapRule.OrSpace) && input.GetKey(Key.Space));
        return held && Allowed(rule);
    }

    /// <summary>The last held source was let go this frame (nothing else is still held).</summary>
    public static bool Up(Behaviour reader, TapRule rule)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var input = reader.Input;
        bool released = input.GetMouseButtonUp(0) || (Has(rule, TapRule.OrSpace) && input.GetKeyUp(Key.Space));
        bool stillHeld = input.GetMouseButton(0) || (Has(rule, TapRule.OrSpace) && input.GetKey(Key.Space));
        return released && !stillHeld;
    }

    /// <summary>True when the pointer is below the top fifth of the screen, as <see cref="TapRule.BelowTopFifth"/> reads it.</summary>
    public static bool BelowTopFifth(Behaviour reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        int h = reader.Runtime.Screen.Height;
        return reader.Input.MousePosition.Y < h - h / 5;
    }

    private static bool InPlayArea(Behaviour reader, TapRule rule) => !Has(rule, TapRule.BelowTopFifth) || BelowTopFifth(reader);

    private static bool Allowed(TapRule rule)
    {
        if (Has(rule, TapRule.NotWhilePaused) && LevelPause.Paused)
            return false;
        var ui = UIManager.Instance;
        return !(Has(rule, TapRule.NotOnceEnded) && ui.IsAlive() && ui.HasEnded);
    }

    private static bool Has(TapRule rule, TapRule flag) => (rule & flag) == flag;
}
