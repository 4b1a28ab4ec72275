/*
 * Turns the difference between two InputState snapshots into one line of text and turns that text
 * back into state. ReplayRecorder calls Write with the previous and current snapshots, while
 * Replay.TryParse runs Apply on a probe to validate lines and ReplayPlayer runs it again to play
 * them. Held state is written only when it changes, so lines must be applied in order to one
 * InputState that starts with the same defaults as the recorder's. Edge counts stand alone for
 * each frame. The Try helpers mirror the writing helpers and refuse values out of range.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Recess.Engine.Hosting;

/// <summary>
/// One frame's line of a replay: what the input source reported that differs from the frame before (held buttons, keys
/// and pad, pointer, stick, screen, focus), the edges counted, and the frame's time step when the run was not fixed-step.
/// </summary>
/// <remarks>
/// Tokens, after <c>@frame</c>: <c>dt=</c> seconds, <c>xy=x,y</c> pointer, <c>b=</c> held-button mask, <c>bp=</c> and
/// <c>br=</c> presses and releases per button, <c>k=</c> held keys (<c>-</c> for none), <c>kp=</c> and <c>kr=</c> key
/// presses and releases (<c>Space:2</c>), <c>pad=</c> held pad-button mask, <c>st=x,y</c> stick, <c>scr=w,h</c> screen,
/// <c>f=0|1</c> focus. Numbers are invariant; floats round-trip.
/// </remarks>
internal static class ReplayFrame
{
    /// <summary>
    /// Highest count accepted for one button or key in a line; 1000 passes, 1001 gets the line
    /// refused.
    /// </summary>
    private const int MaxEdges = 1000;
    private const int MaxScreenSide = 16384;

    /// <summary>
    /// Indexed by key number, which works only while Key's values run from 0 without gaps or
    /// duplicates, since GetNames orders names by value.
    /// </summary>
    private static readonly string[] KeyNames = Enum.GetNames<Key>();

    /// <summary>
    /// Appends <paramref name="now"/>'s line to <paramref name="text"/>, or nothing when there is nothing to say. Writes
    /// straight into the builder, so a recorded frame allocates nothing beyond the builder's growth.
    /// </summary>
    public static void Write(StringBuilder text, long frame, float? delta, InputState before, InputState now)
    {
        // Commas separate the two numbers of a pair, so a culture with a decimal comma would make
        // the text unreadable to TryPair.
        var inv = CultureInfo.InvariantCulture;
        int start = text.Length;
        text.Append(inv, $"@{frame}");
        int empty = text.Length;
        // Written whenever a step is given, even an unchanged one, so every frame of a
        // variable-step run gets a line.
        if (delta is { } dt)
            text.Append(inv, $" dt={dt}");
        if (now.PointerPosition != before.PointerPosition)
            text.Append(inv, $" xy={now.PointerPosition.X},{now.PointerPosition.Y}");
        if (Mask(now.Buttons) != Mask(before.Buttons))
            text.Append(inv, $" b={Mask(now.Buttons)}");
        Counts(text, " bp=", now.ButtonPresses);
        Counts(text, " br=", now.ButtonReleases);
        if (!now.Keys.AsSpan().SequenceEqual(before.Keys))
        {
            // Lists the whole held set rather than the keys that changed, because TryKeys replaces
            // the set.
            text.Append(" k=");
            int at = text.Length;
            for (int k = 1; k < InputState.KeyCount; k++)
            {
                if (now.Keys[k])
                    text.Append(text.Length > at ? "," : "").Append(KeyNames[k]);
            }
            // An empty value would reach TryKeys as one empty name and be refused, so releasing
            // the last key needs a mark of its own.
            if (text.Length == at)
                text.Append('-');
        }
        KeyCounts(text, " kp=", now.KeyPresses);
        KeyCounts(text, " kr=", now.KeyReleases);
        if (Mask(now.PadButtons) != Mask(before.PadButtons))
            text.Append(inv, $" pad={Mask(now.PadButtons)}");
        if (now.PadStick != before.PadStick)
            text.Append(inv, $" st={now.PadStick.X},{now.PadStick.Y}");
        if (now.ScreenWidth != before.ScreenWidth || now.ScreenHeight != before.ScreenHeight)
            text.Append(inv, $" scr={now.ScreenWidth},{now.ScreenHeight}");
        if (now.Focused != before.Focused)
            text.Append(" f=").Append(now.Focused ? '1' : '0');
        // Nothing followed the frame number, so the builder is cut back to where it began; the
        // player treats a frame without a line as unchanged with no edges.
        if (text.Length == empty)
            text.Length = start;
        else
            text.Append('\n');
    }

    /// <summary>
    /// Applies the tokens of one line (after its <c>@frame</c>) to <paramref name="state"/>, which holds the frame before;
    /// edges start from zero. Returns the error, or null.
    /// </summary>
    public static string? Apply(ReadOnlySpan<string> tokens, InputState state, out float? delta)
    {
        delta = null;
        // Counts left out of a line mean zero, so the last frame's must go first; TryKeyCounts
        // also relies on this, as it sets only the keys it names.
        state.ClearEdges();
        foreach (var token in tokens)
        {
            int eq = token.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0)
                return $"'{token}' is not name=value";
            string name = token[..eq], value = token[(eq + 1)..];
            // Assignments sit inside the conditions so that each runs only after its checks pass.
            // Comparing a stored pair with itself is true because TryPair admits only finite
            // numbers, and the "|| true" lets f=0 succeed although it assigns false. Tokens before
            // a bad one stay applied.
            bool ok = name switch
            {
                "dt" => TryFloat(value, out float dt) && dt >= 0f && dt <= 10f && (delta = dt) is not null,
                "xy" => TryPair(value, out var xy) && (state.PointerPosition = xy) == xy,
                "b" => TryMask(value, InputState.ButtonCount, state.Buttons),
                "bp" => TryCounts(value, state.ButtonPresses),
                "br" => TryCounts(value, state.ButtonReleases),
                "k" => TryKeys(value, state.Keys),
                "kp" => TryKeyCounts(value, state.KeyPresses),
                "kr" => TryKeyCounts(value, state.KeyReleases),
                "pad" => TryMask(value, InputState.PadButtonCount, state.PadButtons),
                "st" => TryPair(value, out var st) && st.X is >= -1f and <= 1f && st.Y is >= -1f and <= 1f && (state.PadStick = st) == st,
                "scr" => TryScreen(value, state),
                "f" => value is "0" or "1" && ((state.Focused = value == "1") || true),
                _ => false,
            };
            if (!ok)
                return $"'{token}' is not understood";
        }
        return null;
    }

    private static int Mask(bool[] held)
    {
        // Entry i becomes bit i: with buttons 0 and 2 held the mask is 1 + 4 = 5.
        int mask = 0;
        for (int i = 0; i < held.Length; i++)
            mask |= held[i] ? 1 << i : 0;
        return mask;
    }

    private static void Counts(StringBuilder text, string name, int[] counts)
    {
        if (counts.AsSpan().IndexOfAnyExcept(0) < 0)
            return;
        // Once any count is nonzero they are all written, since TryCounts matches them to buttons
        // by position: 1, 0, 0 gives " bp=1,0,0".
        text.Append(name);
        for (int i = 0; i < counts.Length; i++)
            text.Append(i > 0 ? "," : "").Append(CultureInfo.InvariantCulture, $"{counts[i]}");
    }

    private static void KeyCounts(StringBuilder text, string name, int[] counts)
    {
        bool first = true;
        for (int k = 1; k < counts.Length; k++)
        {
            if (counts[k] == 0)
                continue;
            // The token name goes out with the first nonzero count, so a frame without key edges
            // adds nothing.
            text.Append(first ? name : ",").Append(KeyNames[k]).Append(':').Append(CultureInfo.InvariantCulture, $"{counts[k]}");
            first = false;
        }
    }

    /// <summary>
    /// The finite check is needed because float.TryParse accepts NaN and infinity.
    /// </summary>
    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static bool TryPair(string text, out Vector2 pair)
    {
        pair = default;
        int comma = text.IndexOf(',', StringComparison.Ordinal);
        // The split is at the first comma, so in "1,2,3" the second part "2,3" fails to parse and
        // the pair is refused.
        if (comma <= 0 || !TryFloat(text[..comma], out float x) || !TryFloat(text[(comma + 1)..], out float y))
            return false;
        if (Math.Abs(x) > 1e6f || Math.Abs(y) > 1e6f)
            return false;
        pair = new Vector2(x, y);
        return true;
    }

    private static bool TryMask(string text, int count, bool[] held)
    {
        // NumberStyles.None admits no sign, so the mask cannot be negative. For three buttons the
        // limit is 1 << 3 = 8, leaving 0 to 7, and held is untouched on refusal.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int mask) || mask >= 1 << count)
            return false;
        for (int i = 0; i < count; i++)
            held[i] = (mask & (1 << i)) != 0;
        return true;
    }

    private static bool TryCounts(string text, int[] counts)
    {
        var parts = text.Split(',');
        // One count per button, no more or fewer, keeps the index below in range.
        if (parts.Length != counts.Length)
            return false;
        for (int i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n > MaxEdges)
                return false;
            counts[i] = n;
        }
        return true;
    }

    /// <summary>
    /// Enum.TryParse also takes numbers, hence the digit test; it comes last because text[0] needs
    /// the nonempty text that a successful parse guarantees.
    /// </summary>
    private static bool TryKey(string text, out Key key) =>
        Enum.TryParse(text, ignoreCase: false, out key) && Enum.IsDefined(key) && key != Key.None && !char.IsDigit(text[0]);

    private static bool TryKeys(string text, bool[] keys)
    {
        // Keys missing from the list are thereby released, and "-" leaves none held.
        Array.Clear(keys);
        if (text == "-")
            return true;
        foreach (var part in text.Split(','))
        {
            if (!TryKey(part, out var key))
                return false;
            keys[(int)key] = true;
        }
        return true;
    }

    private static bool TryKeyCounts(string text, int[] counts)
    {
        foreach (var part in text.Split(','))
        {
            int colon = part.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0 || !TryKey(part[..colon], out var key)
                || !int.TryParse(part.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n > MaxEdges)
                return false;
            // A key named twice keeps its later count; they are not added up.
            counts[(int)key] = n;
        }
        return true;
    }

    private static bool TryScreen(string text, InputState state)
    {
        var parts = text.Split(',');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w is < 1 or > MaxScreenSide || h is < 1 or > MaxScreenSide)
            return false;
        // Stored only once both sides have passed, so a refused size never changes just one of
        // them.
        state.ScreenWidth = w;
        state.ScreenHeight = h;
        return true;
    }
}
