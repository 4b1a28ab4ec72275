/*
 * Checks Texture2D on the CPU side: which pixels are sent for upload, how reads outside the edges
 * resolve, and how pixels are copied. Writes gather in a changed rectangle, Apply releases it, and
 * FlushUpload passes it to the uploader. CountingUploader stands in for the graphics device and
 * records what it is given.
 */
using Recess.Engine.Rendering;

namespace Recess.Engine.Tests.Rendering;

public class TextureTests
{
    private sealed class CountingUploader : ITextureUploader
    {
        public List<RectInt> Rects { get; } = [];

        public int Pixels { get; private set; }

        public byte[] Last { get; private set; } = [];

        public void Upload(Texture2D texture, RectInt rect, ReadOnlySpan<byte> rgba)
        {
            // Four bytes per pixel with no row padding.
            Assert.Equal(rect.Area * 4, rgba.Length);
            Rects.Add(rect);
            Pixels += rect.Area;
            // The span is valid only during the call, so the bytes are copied for later checks.
            Last = rgba.ToArray();
        }
    }

    [Fact]
    public void ApplyUploadsOnlyTheRectangleWrittenSinceTheLastApply()
    {
        var t = Texture2D.Solid(64, 64);
        var up = new CountingUploader();
        t.FlushUpload(up);
        Assert.Equal(64 * 64, up.Pixels);

        // A carve of two dabs: only their bounding box goes up, once.
        t.SetPixel(10, 20, Color.Black);
        t.SetPixel(13, 22, Color.Black);
        // Without Apply the two writes stay pending, so this flush sends nothing.
        t.FlushUpload(up);
        Assert.Single(up.Rects);
        t.Apply();
        t.FlushUpload(up);
        t.FlushUpload(up);
        // Columns 10 to 13 and rows 20 to 22 make 4 x 3 = 12 pixels. The second flush after Apply
        // adds none.
        Assert.Equal(new RectInt(10, 20, 4, 3), up.Rects[^1]);
        Assert.Equal(64 * 64 + 12, up.Pixels);

        // The packed rows start at the rectangle's bottom-left pixel.
        Assert.Equal([0, 0, 0, 255], up.Last[..4]);
        // The second pixel is (11, 20), inside the rectangle but never painted, so it is still
        // white.
        Assert.Equal([255, 255, 255, 255], up.Last[4..8]);
    }

    [Fact]
    public void AppliesBetweenUploadsMergeAndWritesOutsideAreIgnored()
    {
        var t = new Texture2D(32, 16);
        var up = new CountingUploader();
        t.SetPixel(0, 0, Color.Red);
        t.Apply();
        t.SetPixels(30, 14, 2, 2, [Color.Blue, Color.Blue, Color.Blue, Color.Blue]);
        t.SetPixel(-1, 3, Color.Green);
        t.SetPixel(32, 3, Color.Green);
        t.Apply();
        t.FlushUpload(up);
        // The pixel at (0, 0) and the block ending at (31, 15) span the whole texture, so one
        // upload covers both applies.
        Assert.Equal(new RectInt(0, 0, 32, 16), up.Rects.Single());
        Assert.Equal(Color.Blue, t.GetPixel(31, 15));
        // SetPixel ignores a point outside, but a block that sticks out throws: 31 + 2 passes the
        // width of 32.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetPixels(31, 0, 2, 1, [Color.Red, Color.Red]));
    }

    public static TheoryData<TextureWrapMode, int, int, int> WrappedReads => new()
    {
        // 4 x 4 texture whose red channel holds x * 10 / 255
        { TextureWrapMode.Repeat, 4, 0, 0 },
        { TextureWrapMode.Repeat, -1, 0, 30 },
        { TextureWrapMode.Clamp, 4, 0, 30 },
        { TextureWrapMode.Clamp, -5, 2, 0 },
        { TextureWrapMode.Clamp, 2, 9, 20 },
    };

    [Theory]
    [MemberData(nameof(WrappedReads))]
    public void ReadsOutsideResolveByWrapMode(TextureWrapMode mode, int x, int y, int expectedRed)
    {
        var t = Texture2D.FromGenerator(4, 4, (px, _) => Color.FromBytes((byte)(px * 10), 0, 0));
        t.WrapMode = mode;
        // Channels are floats from 0 to 1, so scaling by 255 and rounding recovers the byte.
        // Repeat at x = -1 reads column 3, which holds 30.
        Assert.Equal(expectedRed, (int)MathF.Round(t.GetPixel(x, y).R * 255));
    }

    [Fact]
    public void PixelsRoundTripAndCopy()
    {
        var blank = Texture2D.FromGenerator(8, 8, (x, y) => (x + y) % 2 == 0 ? Color.White : Color.Clear);
        var carved = new Texture2D(8, 8);
        carved.CopyFrom(blank);
        Assert.Equal(blank.GetPixels(), carved.GetPixels());
        Assert.Equal(0f, carved.GetPixel(1, 0).A);
        Assert.Equal(1f, carved.GetPixel(1, 1).A);
    }
}
