/*
 * Draws a label's lines with one shared font, stamping any outline beneath them. EnsureFont must
 * run before DrawText, which measures and draws with that font; Paint sees to the order, and
 * Unload clears the flag so that a later Paint loads the font again. DrawText gets the lines as
 * NUL-terminated UTF-8 from Encode, which keeps the buffers on the label itself between frames.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Recess.Engine.UI;

namespace Recess.Desktop.Rendering;

internal static partial class UiPainter
{
    private const int FontBaseSize = 96;

    private static Font _font;
    private static bool _fontLoaded;

    // The eight directions an outline is stamped in.
    private static readonly Vector2[] OutlineOffsets =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    // A label's lines, UTF-8 and NUL-terminated one after another, rebuilt only when its layout is.
    private sealed class EncodedLabel
    {
        public string Source = "";
        public int Builds = -1;
        public byte[] Bytes = new byte[64];
        public int[] Offsets = new int[4];
    }

    private static unsafe void EnsureFont()
    {
        if (_fontLoaded)
            return;
        // Latin-1 covers the game's labels; a few typographic marks on top.
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++)
            codepoints.Add(c);
        for (int c = 160; c < 256; c++)
            codepoints.Add(c);
        // A character outside this set comes out as raylib's fallback glyph, so a label that needs
        // a new one needs it added here.
        codepoints.AddRange([0x2022, 0x2026, 0x2013, 0x2014, 0x2190, 0x2192]);
        var data = FontMetrics.DefaultFontData.ToArray();
        _font = Raylib.LoadFontFromMemory(".ttf", data, FontBaseSize, [.. codepoints], codepoints.Count);
        // Mipmaps come first: without them raylib falls back from trilinear to bilinear filtering,
        // and text far below 96 px would look rough.
        Raylib.GenTextureMipmaps(ref _font.Texture);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
        _fontLoaded = true;
    }

    private static unsafe void DrawText(Text text, Rect rect, float pixelsPerUnit, float screenHeight)
    {
        var lines = text.Lines;
        if (lines.Count == 0 || text.Value.Length == 0)
            return;
        var encoded = Encode(text);
        float fontPx = text.ResolvedFontSize * pixelsPerUnit;
        var color = ToRaylib(text.DrawColor);
        // Multiplied so that the outline fades with the text: outline alpha 0.8 at text alpha 0.5
        // gives 0.4.
        var outlineColor = ToRaylib(text.OutlineColor.WithAlpha(text.OutlineColor.A * text.DrawColor.A));
        float outlinePx = text.OutlineWidth * pixelsPerUnit;
        var units = new Rect(rect.X / pixelsPerUnit, rect.Y / pixelsPerUnit, rect.Width / pixelsPerUnit, rect.Height / pixelsPerUnit);
        // Alignments are taken in rows of three, so value 4 gives column 1, which is centred
        // below.
        int column = (int)text.Alignment % 3;
        fixed (byte* bytes = encoded.Bytes)
        {
            for (int i = 0; i < lines.Count; i++)
            {
                var line = (sbyte*)(bytes + encoded.Offsets[i]);
                // Vertical place from the engine's layout; horizontal from the real glyphs, so centring is exact.
                var top = text.LineOrigin(i, units) * pixelsPerUnit;
                // Size and zero spacing must match the draw calls below, or centred and
                // right-aligned lines would drift.
                float width = Raylib.MeasureTextEx(_font, line, fontPx, 0f).X;
                float x = column switch
                {
                    0 => rect.X,
                    1 => rect.X + (rect.Width - width) * 0.5f,
                    _ => rect.XMax - width,
                };
                var at = ToWindow(new Vector2(x, top.Y), screenHeight);
                // Stamped before the fill, which then covers the inner part; an outline under half
                // a pixel is left out.
                if (outlinePx >= 0.5f)
                {
                    foreach (var d in OutlineOffsets)
                        Raylib.DrawTextPro(_font, line, at + d * outlinePx, Vector2.Zero, 0f, fontPx, 0f, outlineColor);
                }
                Raylib.DrawTextPro(_font, line, at, Vector2.Zero, 0f, fontPx, 0f, color);
            }
        }
    }

    private static EncodedLabel Encode(Text text)
    {
        var encoded = text.BackendCache as EncodedLabel ?? new EncodedLabel();
        text.BackendCache = encoded;
        var lines = text.Lines;
        if (encoded.Builds == text.LayoutBuilds && ReferenceEquals(encoded.Source, text.Value))
            return encoded;
        encoded.Source = text.Value;
        encoded.Builds = text.LayoutBuilds;
        if (encoded.Offsets.Length < lines.Count)
            encoded.Offsets = new int[lines.Count * 2];
        // Worst case for UTF-8 plus one NUL a line: 10 characters on 2 lines need 33 + 2 = 35
        // bytes.
        int needed = Encoding.UTF8.GetMaxByteCount(text.Value.Length) + lines.Count;
        if (encoded.Bytes.Length < needed)
            encoded.Bytes = new byte[needed * 2];
        int at = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            // Lines "AB" and "C" get offsets 0 and 3, as the NUL after "AB" takes byte 2.
            encoded.Offsets[i] = at;
            at += Encoding.UTF8.GetBytes(text.Value.AsSpan(lines[i].Start, lines[i].Length), encoded.Bytes.AsSpan(at));
            encoded.Bytes[at++] = 0;
        }
        return encoded;
    }
}
