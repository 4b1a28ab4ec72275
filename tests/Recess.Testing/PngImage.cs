/*
 * Turns PNG bytes into a flat RGBA array that can be read pixel by pixel. Decode walks the chunks
 * to gather the header, palette and compressed data, then runs Inflate, Unfilter and ToRgba in
 * that order, because row filters apply to the stored channel bytes and must be undone before
 * colours are converted. The private constructor is reached only after these steps succeed, so a
 * file that fails a check throws and yields no image.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Recess.Testing;

/// <summary>
/// A decoded PNG, 8 bits a channel, as RGBA. Reads what screenshots are written as (grey, grey-alpha, RGB, RGBA, palette;
/// all five row filters; no interlacing). Coordinates are pixels from the top-left, as the file stores them.
/// </summary>
public sealed class PngImage
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public Rgba this[int x, int y]
    {
        get
        {
            // The casts turn negative values into huge ones, so one comparison per axis covers
            // both ends. Without the x check, x = Width would silently read the first pixel of the
            // next row.
            if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
                throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}x{Height} image.");
            // Rows lie end to end, four bytes a pixel: in an image 10 wide, (3, 2) starts at (2 *
            // 10 + 3) * 4 = 92.
            int i = (y * Width + x) * 4;
            return new Rgba(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature))
            throw new InvalidDataException("Not a PNG file: the signature is missing.");
        int width = 0, height = 0, colourType = -1;
        byte[]? palette = null;
        // IDAT chunks are pieces of one zlib stream, so they are joined here before inflating.
        using var idat = new MemoryStream();
        int at = Signature.Length;
        while (at + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            var type = file.Slice(at + 4, 4);
            if (length < 0 || at + 12 + length > file.Length)
                throw new InvalidDataException("Truncated PNG chunk.");
            var data = file.Slice(at + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                int bitDepth = data[8];
                colourType = data[9];
                if (bitDepth != 8 || data[12] != 0)
                    throw new NotSupportedException($"Only 8-bit, non-interlaced PNGs are read (bit depth {bitDepth}, interlace {data[12]}).");
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                palette = data.ToArray();
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                idat.Write(data);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
            // Skips the length, type and CRC fields (4 bytes each) plus the data: a 13-byte IHDR
            // at offset 8 puts the next chunk at 33.
            at += 12 + length;
        }
        // Bytes per pixel at 8-bit depth; a palette pixel is a single index. Without an IHDR the
        // type is still -1 and throws here.
        int channels = colourType switch
        {
            0 => 1,
            2 => 3,
            3 => 1,
            4 => 2,
            6 => 4,
            _ => throw new InvalidDataException($"PNG colour type {colourType} is missing or unknown."),
        };
        if (width <= 0 || height <= 0)
            throw new InvalidDataException("PNG without a valid header.");
        if (colourType == 3 && palette is null)
            throw new InvalidDataException("Palette PNG without a palette.");

        byte[] raw = Unfilter(Inflate(idat), width, height, channels);
        return new PngImage(width, height, ToRgba(raw, width * height, colourType, palette));
    }

    private static byte[] Inflate(MemoryStream idat)
    {
        // Writing left the position at the end, where the decompressor would find nothing to read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var output = new MemoryStream();
        z.CopyTo(output);
        return output.ToArray();
    }

    private static byte[] Unfilter(byte[] data, int width, int height, int bpp)
    {
        int stride = width * bpp;
        // Each row is one filter byte plus its pixels, so 10x2 RGB needs (30 + 1) * 2 = 62 bytes.
        if (data.Length < (stride + 1) * height)
            throw new InvalidDataException($"PNG image data is short: {data.Length} bytes for {width}x{height}.");
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = data[y * (stride + 1)];
            var src = data.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // The first row has no row above and is predicted from zeros.
            ReadOnlySpan<byte> up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // Taken from the rebuilt row, not from src, so bytes must be restored left to
                // right and rows top to bottom.
                int a = i >= bpp ? row[i - bpp] : 0;
                int b = up[i];
                int c = i >= bpp ? up[i - bpp] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown PNG row filter {filter} on row {y}."),
                };
                // The sum wraps at 256, as the format requires: 200 + 100 gives 44.
                row[i] = (byte)(src[i] + predictor);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] raw, int count, int colourType, byte[]? palette)
    {
        // Already in the target layout, so the same array is handed on without a copy.
        if (colourType == 6)
            return raw;
        var rgba = new byte[count * 4];
        // Types without an alpha channel get 255. Palette entries are three bytes, so index 2
        // reads bytes 6 to 8; Decode has already rejected type 3 without a palette.
        for (int i = 0; i < count; i++)
        {
            (byte r, byte g, byte b, byte a) = colourType switch
            {
                0 => (raw[i], raw[i], raw[i], (byte)255),
                2 => (raw[i * 3], raw[i * 3 + 1], raw[i * 3 + 2], (byte)255),
                3 => (palette![raw[i] * 3], palette[raw[i] * 3 + 1], palette[raw[i] * 3 + 2], (byte)255),
                _ => (raw[i * 2], raw[i * 2], raw[i * 2], raw[i * 2 + 1]),
            };
            rgba[i * 4] = r;
            rgba[i * 4 + 1] = g;
            rgba[i * 4 + 2] = b;
            rgba[i * 4 + 3] = a;
        }
        return rgba;
    }
}
