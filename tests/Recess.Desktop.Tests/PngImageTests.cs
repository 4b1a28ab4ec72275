/*
 * Tests the PNG decoder that the screenshot tests rely on, using images written here so that every
 * pixel is known beforehand. Pattern makes the pixels, Encode filters, compresses and wraps them
 * through Chunk, and PngImage.Decode must give the same pixels back. Writing the files by hand
 * lets a test choose the row filter, which an ordinary encoder would pick for itself.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Recess.Desktop.Tests;

public sealed class PngImageTests
{
    /// <summary>
    /// Width and height differ, so a decoder that swaps them fails.
    /// </summary>
    private const int Width = 5;
    private const int Height = 4;

    // Every filter, on RGB and RGBA rows, over values that wrap past 255 when predicted.
    public static TheoryData<int, int> FiltersAndColourTypes()
    {
        var data = new TheoryData<int, int>();
        // In PNG, colour type 2 is RGB and 6 is RGBA; with five filters each that makes ten cases.
        foreach (int colourType in new[] { 2, 6 })
        {
            for (int filter = 0; filter <= 4; filter++)
                data.Add(filter, colourType);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(FiltersAndColourTypes))]
    public void DecodesEveryRowFilter(int filter, int colourType)
    {
        int channels = colourType == 6 ? 4 : 3;
        byte[] pixels = Pattern(channels);

        var image = PngImage.Decode(Encode(pixels, channels, colourType, filter));

        Assert.Equal((Width, Height), (image.Width, image.Height));
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * channels;
                // RGB rows carry no alpha, so the decoder must supply 255.
                var expected = new Rgba(pixels[i], pixels[i + 1], pixels[i + 2], channels == 4 ? pixels[i + 3] : (byte)255);
                Assert.Equal(expected, image[x, y]);
            }
        }
    }

    [Fact]
    public void RejectsAFileThatIsNotAPng()
    {
        Assert.Throws<InvalidDataException>(() => PngImage.Decode("GIF89a not a png"u8));
    }

    [Fact]
    public void NotBlankTellsAClearedScreenFromADrawnOne()
    {
        // A single grey stands for a cleared screen; the patterned image must pass the same check
        // that this one fails.
        byte[] flat = new byte[Width * Height * 3];
        Array.Fill(flat, (byte)120);
        var cleared = PngImage.Decode(Encode(flat, 3, 2, 0));
        var drawn = PngImage.Decode(Encode(Pattern(3), 3, 2, 0));

        Assert.Throws<PixelAssertException>(() => PixelAssert.NotBlank(cleared));
        PixelAssert.NotBlank(drawn);
    }

    private static byte[] Pattern(int channels)
    {
        var pixels = new byte[Width * Height * channels];
        // The cast keeps the low eight bits, so neighbouring values jump about: bytes 2 and 3 are
        // 194 and 35 (291 - 256).
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = (byte)(i * 97 + (i / 7) * 31);
        return pixels;
    }

    // A minimal PNG writer with one filter for every row; the decoder does not check CRCs, so they are left zero.
    private static byte[] Encode(byte[] pixels, int bpp, int colourType, int filter)
    {
        int stride = Width * bpp;
        // Each row has one extra leading byte for its filter number; an RGB row takes 15 + 1
        // bytes.
        var raw = new byte[(stride + 1) * Height];
        for (int y = 0; y < Height; y++)
        {
            raw[y * (stride + 1)] = (byte)filter;
            for (int i = 0; i < stride; i++)
            {
                // The left, upper and upper-left neighbours are taken from the unfiltered pixels,
                // one whole pixel back, and count as 0 outside the image.
                int a = i >= bpp ? pixels[y * stride + i - bpp] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = i >= bpp && y > 0 ? pixels[(y - 1) * stride + i - bpp] : 0;
                int p = a + b - c;
                // On equal distances the order is left, up, upper-left. The decoder has to break
                // ties the same way or its rows will differ.
                int paeth = Math.Abs(p - a) <= Math.Abs(p - b) && Math.Abs(p - a) <= Math.Abs(p - c) ? a : Math.Abs(p - b) <= Math.Abs(p - c) ? b : c;
                int predictor = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => paeth, _ => 0 };
                // The difference wraps modulo 256. With filter 1 on RGB, byte 8 is 39 and its left
                // neighbour 229, so -190 is stored as 66; decoding adds 66 + 229 = 295, which
                // wraps back to 39.
                raw[y * (stride + 1) + 1 + i] = (byte)(pixels[y * stride + i] - predictor);
            }
        }
        using var compressed = new MemoryStream();
        // Must be disposed before the buffer is read, since closing writes the last compressed
        // data; leaveOpen keeps the buffer usable.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(raw);

        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        // Eight bits per channel. The last three header bytes stay 0: standard compression,
        // standard filtering, no interlacing.
        header[8] = 8;
        header[9] = (byte)colourType;
        Chunk(file, "IHDR"u8, header);
        // Split the image data over two chunks: decoders must join them.
        byte[] data = compressed.ToArray();
        Chunk(file, "IDAT"u8, data.AsSpan(0, data.Length / 2));
        Chunk(file, "IDAT"u8, data.AsSpan(data.Length / 2));
        Chunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> length = stackalloc byte[4];
        // The length counts the data alone, not the type or the checksum.
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        file.Write(type);
        file.Write(data);
        file.Write([0, 0, 0, 0]);
    }
}
