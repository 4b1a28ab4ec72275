namespace Recess.Game.Core;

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

    /// <summary>
    /// RGBA pixels, row 0 first. <paramref name="rowZeroIsTop"/> says whether row 0 is sampled at v = 1 (true) or v = 0.
    /// </summary>
    public static byte[] Pixels(int width, int height, float pitch, bool rowZeroIsTop)
    {
        var px = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            float v = (y + 0.5f) / height;
            if (rowZeroIsTop)
                v = 1f - v;
            int d = DigitAt(v, pitch);
            // Where in its band the row falls, 0 at the band's top (highest v).
            float inBand = d < 0 ? 0f : (1f - d * pitch - v) / pitch;
            for (int x = 0; x < width; x++)
            {
                bool ink = d >= 0 && Inked(d, (x + 0.5f) / width, inBand);
                int i = (y * width + x) * 4;
                byte c = ink ? (byte)25 : (byte)245;
                px[i] = c;
                px[i + 1] = c;
                px[i + 2] = c;
                px[i + 3] = 255;
            }
        }
        return px;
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
