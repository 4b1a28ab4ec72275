using System.Buffers.Binary;

namespace Recess.Engine.UI;

/// <summary>
/// Advance widths of a TrueType font read from its tables (cmap, hmtx, hhea, head), so labels can be measured without a
/// window. A font size is the height from the font's ascent to its descent, as the drawing back end scales it; kerning is
/// not applied (the back end draws without it too).
/// </summary>
public sealed class FontMetrics
{
    private const string BundledResource = "Recess.Engine.UI.DejaVuSans-Bold.ttf";
    private static readonly Lazy<byte[]> BundledData = new(LoadBundled);
    private static readonly Lazy<FontMetrics> BundledMetrics = new(() => new FontMetrics(BundledData.Value));

    private readonly float[] _latin = new float[256];
    private readonly byte[] _data;
    private readonly int _cmap;
    private readonly int _hmtx;
    private readonly int _hMetricCount;
    private readonly float _unitsPerSize;

    /// <summary>Reads the tables of a TrueType file; throws <see cref="InvalidDataException"/> when they are missing or damaged.</summary>
    public FontMetrics(byte[] ttf)
    {
        ArgumentNullException.ThrowIfNull(ttf);
        _data = ttf;
        try
        {
            int head = Table("head");
            int hhea = Table("hhea");
            _hmtx = Table("hmtx");
            _cmap = FindUnicodeMap(Table("cmap"));
            int unitsPerEm = U16(head + 18);
            int ascent = I16(hhea + 4);
            int descent = I16(hhea + 6);
            int lineGap = I16(hhea + 8);
            _hMetricCount = U16(hhea + 34);
            if (unitsPerEm == 0 || ascent - descent <= 0 || _hMetricCount == 0)
                throw new InvalidDataException("Font metrics are empty.");
            _unitsPerSize = ascent - descent;
            Ascent = ascent / _unitsPerSize;
            LineGap = lineGap / _unitsPerSize;
            for (int c = 0; c < _latin.Length; c++)
                _latin[c] = LookUpAdvance(c);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException("Font tables are cut short.", e);
        }
    }

    /// <summary>The game's one font, built into the engine.</summary>
    public static FontMetrics Default => BundledMetrics.Value;

    /// <summary>The bytes of the game's font file, for the drawing back end to load the same face.</summary>
    public static ReadOnlyMemory<byte> DefaultFontData => BundledData.Value;

    /// <summary>Baseline's distance below the top of a line, as a fraction of the font size.</summary>
    public float Ascent { get; }

    /// <summary>Extra space the font asks for between lines, as a fraction of the font size.</summary>
    public float LineGap { get; }

    /// <summary>How far the pen moves after <paramref name="c"/> at a font size of 1 (0 for control characters).</summary>
    public float Advance(char c) => c < _latin.Length ? _latin[c] : LookUpAdvance(c);

    /// <summary>Width of one line of text at <paramref name="fontSize"/> (in the size's units).</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float sum = 0f;
        foreach (char c in text)
            sum += Advance(c);
        return sum * fontSize;
    }

    private float LookUpAdvance(int c)
    {
        if (c < 32 && c != '\t')
            return 0f;
        int glyph = GlyphOf(c == '\t' ? ' ' : c);
        int index = Math.Min(glyph, _hMetricCount - 1);
        return U16(_hmtx + index * 4) / _unitsPerSize;
    }

    // cmap format 4: segments of character codes, each mapped by a delta or through the glyph array.
    private int GlyphOf(int c)
    {
        int segCount = U16(_cmap + 6) / 2;
        int ends = _cmap + 14;
        int starts = ends + segCount * 2 + 2;
        int deltas = starts + segCount * 2;
        int ranges = deltas + segCount * 2;
        for (int i = 0; i < segCount; i++)
        {
            if (c > U16(ends + i * 2))
                continue;
            int start = U16(starts + i * 2);
            if (c < start)
                return 0;
            int delta = I16(deltas + i * 2);
            int rangeAt = ranges + i * 2;
            int range = U16(rangeAt);
            if (range == 0)
                return (c + delta) & 0xFFFF;
            int glyph = U16(rangeAt + range + (c - start) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private int FindUnicodeMap(int cmap)
    {
        int count = U16(cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(rec);
            int encoding = U16(rec + 2);
            int sub = cmap + (int)U32(rec + 4);
            bool unicode = platform == 0 || (platform == 3 && encoding == 1);
            if (unicode && U16(sub) == 4)
                return sub;
        }
        throw new InvalidDataException("Font has no Unicode character map of format 4.");
    }

    private int Table(string tag)
    {
        int count = U16(4);
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + i * 16;
            if (_data[rec] == tag[0] && _data[rec + 1] == tag[1] && _data[rec + 2] == tag[2] && _data[rec + 3] == tag[3])
                return (int)U32(rec + 8);
        }
        throw new InvalidDataException($"Font has no '{tag}' table.");
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));

    private int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at, 2));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));

    private static byte[] LoadBundled()
    {
        using var stream = typeof(FontMetrics).Assembly.GetManifestResourceStream(BundledResource)
            ?? throw new InvalidOperationException($"The engine was built without its font ({BundledResource}).");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
