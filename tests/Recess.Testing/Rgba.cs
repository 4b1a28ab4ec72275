using System.Globalization;

namespace Recess.Testing;

/// <summary>One pixel, 0..255 a channel.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>From "#RRGGBB".</summary>
    public static Rgba FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        byte P(int i) => byte.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgba(P(0), P(2), P(4));
    }

    /// <summary>An opaque colour as it lands in a screenshot, rounded to the nearest step.</summary>
    public static Rgba Of(Recess.Engine.Color c) => new((byte)(c.R * 255f + 0.5f), (byte)(c.G * 255f + 0.5f), (byte)(c.B * 255f + 0.5f), 255);

    /// <summary>The largest difference over R, G and B (alpha is not compared: screenshots are opaque).</summary>
    public int DistanceTo(Rgba other) => Math.Max(Math.Abs(R - other.R), Math.Max(Math.Abs(G - other.G), Math.Abs(B - other.B)));

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"#{R:X2}{G:X2}{B:X2}");
}
