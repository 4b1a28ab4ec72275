namespace Recess.Testing;

/// <summary>Pixel checks for screenshots. Coordinates are from the image's top-left; tolerances are per channel, 0..255.</summary>
public static class PixelAssert
{
    /// <summary>Fails unless the pixel at (<paramref name="x"/>, <paramref name="y"/>) is within <paramref name="tolerance"/> of <paramref name="expected"/>.</summary>
    public static void Near(PngImage image, int x, int y, Rgba expected, int tolerance = 24, string? what = null)
    {
        var actual = image[x, y];
        if (actual.DistanceTo(expected) > tolerance)
            throw new PixelAssertException($"{what ?? "pixel"} at ({x}, {y}) is {actual}, expected {expected} within {tolerance}.");
    }

    /// <summary>
    /// Fails unless some pixel in the box around (<paramref name="x"/>, <paramref name="y"/>) is near <paramref name="expected"/>:
    /// for things whose exact edge depends on rasterising (a label's glyph strokes, a figure's outline).
    /// </summary>
    public static void NearSomewhere(PngImage image, int x, int y, int radius, Rgba expected, int tolerance = 24, string? what = null)
    {
        int best = int.MaxValue;
        Rgba closest = default;
        for (int py = Math.Max(0, y - radius); py <= Math.Min(image.Height - 1, y + radius); py++)
        {
            for (int px = Math.Max(0, x - radius); px <= Math.Min(image.Width - 1, x + radius); px++)
            {
                int d = image[px, py].DistanceTo(expected);
                if (d < best)
                    (best, closest) = (d, image[px, py]);
            }
        }
        if (best > tolerance)
            throw new PixelAssertException($"{what ?? "no pixel"} within {radius} px of ({x}, {y}) is near {expected} (closest {closest}, off by {best}; tolerance {tolerance}).");
    }

    /// <summary>
    /// Fails when the picture is blank: fewer than <paramref name="minShare"/> of its pixels differ from its most common
    /// colour by more than <paramref name="tolerance"/> (a cleared screen, all black, all one colour).
    /// </summary>
    public static void NotBlank(PngImage image, double minShare = 0.01, int tolerance = 16)
    {
        var counts = new Dictionary<Rgba, int>();
        for (int y = 0; y < image.Height; y += 2)
        {
            for (int x = 0; x < image.Width; x += 2)
                counts[image[x, y]] = counts.GetValueOrDefault(image[x, y]) + 1;
        }
        var background = counts.MaxBy(kv => kv.Value).Key;
        int total = 0, different = 0;
        foreach (var (colour, n) in counts)
        {
            total += n;
            if (colour.DistanceTo(background) > tolerance)
                different += n;
        }
        if (different < minShare * total)
            throw new PixelAssertException($"The picture is blank: {different} of {total} sampled pixels differ from its background {background} (need {minShare:P0}).");
    }
}
