using Recess.Engine.Rendering;

namespace Recess.Game.Models;

/// <summary>
/// Makes the shirt's digit-strip texture: digit d fills the band of v from 1 − (d + 1) × pitch to 1 − d × pitch, so the
/// offset (0, −d × pitch) slides digit d into a window that spans v from 1 − pitch to 1. Dark digits on a white patch.
/// </summary>
public static class DigitStrip
{
    // 5 x 7 glyphs, one string per row, '#' inked.
    private static readonly string[][] Glyphs =
    [
        [".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###."],
        ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
        [".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####"],
        ["####.", "....#", "....#", ".###.", "....#", "....#", "####."],
        ["...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#."],
        ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
        [".###.", "#....", "#....", "####.", "#...#", "#...#", ".###."],
        ["#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..."],
        [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
        [".###.", "#...#", "#...#", ".####", "....#", "....#", ".###."],
    ];

    /// <summary>Which digit (0..9) shows at <paramref name="v"/> of a strip of <paramref name="pitch"/>, or -1 outside the ten bands.</summary>
    public static int DigitAt(float v, float pitch)
    {
        int d = (int)MathF.Floor((1f - v) / pitch);
        return d is >= 0 and <= 9 ? d : -1;
    }

    /// <summary>Whether the strip of <paramref name="pitch"/> is inked (a digit's stroke) at texture coordinate (u, v).</summary>
    public static bool IsInk(float u, float v, float pitch)
    {
        int d = DigitAt(v, pitch);
        if (d < 0)
            return false;
        // Where in its band v falls, 0 at the band's top (highest v).
        return Inked(d, u, (1f - d * pitch - v) / pitch);
    }

    /// <summary>The strip as a texture (pixel row 0 at v = 0): dark digits on a white patch, clamped so offsets never wrap.</summary>
    public static Texture2D CreateTexture(float pitch, int width = 64, int height = 2048)
    {
        var ink = new Color(0.08f, 0.08f, 0.1f);
        var patch = new Color(0.97f, 0.97f, 0.97f);
        var tex = Texture2D.FromGenerator(width, height,
            (x, y) => IsInk((x + 0.5f) / width, (y + 0.5f) / height, pitch) ? ink : patch, "digits " + pitch.ToString(System.Globalization.CultureInfo.InvariantCulture));
        tex.WrapMode = TextureWrapMode.Clamp;
        return tex;
    }

    // The glyph sits in the middle of its cell with a margin, so a window that is a little off still reads.
    private static bool Inked(int digit, float u, float vDown)
    {
        const float MarginU = 0.18f, MarginV = 0.14f;
        float gu = (u - MarginU) / (1f - 2f * MarginU);
        float gv = (vDown - MarginV) / (1f - 2f * MarginV);
        if (gu is < 0f or >= 1f || gv is < 0f or >= 1f)
            return false;
        var rows = Glyphs[digit];
        return rows[(int)(gv * 7)][(int)(gu * 5)] == '#';
    }
}
