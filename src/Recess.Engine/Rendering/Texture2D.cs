namespace Recess.Engine.Rendering;

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}

public enum FilterMode
{
    Point,
    Bilinear,
}

/// <summary>
/// A texture whose pixels live on the CPU: readable and writable at run time. Pixel (0, 0) is the bottom-left, and texture
/// coordinate (0, 0) samples it. Writes change the CPU copy at once; <see cref="Apply"/> queues what changed since the last
/// apply (one dirty rectangle) for upload, and the back end uploads only that rectangle before it next draws.
/// </summary>
public sealed partial class Texture2D
{
    private readonly byte[] _rgba;
    private RectInt _dirty;
    private RectInt _pending;

    public Texture2D(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Name = name;
        _rgba = new byte[width * height * 4];
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>How reads outside 0..size-1 (and texture coordinates outside 0..1) resolve.</summary>
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Increases on each <see cref="Apply"/> that queued pixels.</summary>
    public int Version { get; private set; }

    /// <summary>The pixel at (<paramref name="x"/>, <paramref name="y"/>), outside coordinates resolved by <see cref="WrapMode"/>.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = Index(Wrap(x, Width), Wrap(y, Height));
        return Color.FromBytes(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    /// <summary>Sets one pixel; writes outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return;
        Store(Index(x, y), color);
        _dirty = _dirty.Union(new RectInt(x, y, 1, 1));
    }

    /// <summary>Every pixel, row by row from the bottom.</summary>
    public Color[] GetPixels()
    {
        var result = new Color[Width * Height];
        for (int i = 0; i < result.Length; i++)
            result[i] = Color.FromBytes(_rgba[i * 4], _rgba[i * 4 + 1], _rgba[i * 4 + 2], _rgba[i * 4 + 3]);
        return result;
    }

    /// <summary>Replaces every pixel (row by row from the bottom).</summary>
    public void SetPixels(Color[] colors) => SetPixels(0, 0, Width, Height, colors);

    /// <summary>Replaces a block of pixels given row by row from its bottom; the block must lie inside the texture.</summary>
    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        var block = new RectInt(x, y, blockWidth, blockHeight);
        if (block.IsEmpty || block.Intersect(new RectInt(0, 0, Width, Height)) != block)
            throw new ArgumentOutOfRangeException(nameof(x), $"Block {block} lies outside the {Width}x{Height} texture.");
        if (colors.Length < block.Area)
            throw new ArgumentException($"{block.Area} colours needed, {colors.Length} given.", nameof(colors));
        for (int row = 0; row < blockHeight; row++)
        {
            for (int col = 0; col < blockWidth; col++)
                Store(Index(x + col, y + row), colors[row * blockWidth + col]);
        }
        _dirty = _dirty.Union(block);
    }

    /// <summary>Copies every pixel of <paramref name="source"/> (same size) into this texture.</summary>
    public void CopyFrom(Texture2D source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.Width != Width || source.Height != Height)
            throw new ArgumentException("Textures differ in size.", nameof(source));
        source._rgba.CopyTo(_rgba, 0);
        _dirty = new RectInt(0, 0, Width, Height);
    }

    /// <summary>Fills the whole texture with one colour.</summary>
    public void Fill(Color color)
    {
        for (int i = 0; i < _rgba.Length; i += 4)
            Store(i, color);
        _dirty = new RectInt(0, 0, Width, Height);
    }

    /// <summary>The colour at texture coordinate (<paramref name="u"/>, <paramref name="v"/>), filtered bilinearly.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float x = u * Width - 0.5f, y = v * Height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        var bottom = Color.LerpUnclamped(GetPixel(x0, y0), GetPixel(x0 + 1, y0), fx);
        var top = Color.LerpUnclamped(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), fx);
        return Color.LerpUnclamped(bottom, top, fy);
    }

    /// <summary>Queues the pixels written since the last apply for upload (nothing when none were written).</summary>
    public void Apply()
    {
        if (_dirty.IsEmpty)
            return;
        _pending = _pending.Union(_dirty);
        _dirty = default;
        Version++;
    }

    /// <summary>A texture of the given size whose pixel (x, y) is <paramref name="pixel"/>(x, y); applied.</summary>
    public static Texture2D FromGenerator(int width, int height, Func<int, int, Color> pixel, string name = "")
    {
        ArgumentNullException.ThrowIfNull(pixel);
        var t = new Texture2D(width, height, name);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                t.Store(t.Index(x, y), pixel(x, y));
        }
        t._dirty = new RectInt(0, 0, width, height);
        t.Apply();
        return t;
    }

    /// <summary>A texture of one colour (white by default); applied.</summary>
    public static Texture2D Solid(int width, int height, Color? color = null, string name = "")
    {
        var t = new Texture2D(width, height, name);
        t.Fill(color ?? Color.White);
        t.Apply();
        return t;
    }

    private int Index(int x, int y) => (y * Width + x) * 4;

    private int Wrap(int i, int size) => WrapMode == TextureWrapMode.Clamp
        ? Math.Clamp(i, 0, size - 1)
        : ((i % size) + size) % size;

    private void Store(int i, Color c)
    {
        _rgba[i] = ToByte(c.R);
        _rgba[i + 1] = ToByte(c.G);
        _rgba[i + 2] = ToByte(c.B);
        _rgba[i + 3] = ToByte(c.A);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
