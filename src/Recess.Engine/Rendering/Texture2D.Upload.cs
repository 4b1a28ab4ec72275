namespace Recess.Engine.Rendering;

/// <summary>Receives a texture's queued pixels: the back end's GPU upload, or a counter in tests.</summary>
internal interface ITextureUploader
{
    /// <summary><paramref name="rgba"/> holds <paramref name="rect"/>'s pixels tightly, row by row from its bottom, 4 bytes each.</summary>
    void Upload(Texture2D texture, RectInt rect, ReadOnlySpan<byte> rgba);
}

public sealed partial class Texture2D
{
    private byte[]? _uploadScratch;

    /// <summary>Every pixel, tightly packed RGBA rows from the bottom (for a first, whole upload).</summary>
    internal ReadOnlySpan<byte> Rgba => _rgba;

    /// <summary>The rectangle queued by <see cref="Apply"/> and not uploaded yet (empty when none).</summary>
    internal RectInt PendingUpload => _pending;

    /// <summary>Hands the queued rectangle to <paramref name="uploader"/> and clears the queue.</summary>
    internal void FlushUpload(ITextureUploader uploader)
    {
        var rect = _pending;
        if (rect.IsEmpty)
            return;
        _pending = default;
        if (rect.Width == Width)
        {
            uploader.Upload(this, rect, _rgba.AsSpan(Index(0, rect.Y), rect.Area * 4));
            return;
        }
        int rowBytes = rect.Width * 4;
        if (_uploadScratch is null || _uploadScratch.Length < rect.Area * 4)
            _uploadScratch = new byte[Width * Height * 4];
        for (int row = 0; row < rect.Height; row++)
            _rgba.AsSpan(Index(rect.X, rect.Y + row), rowBytes).CopyTo(_uploadScratch.AsSpan(row * rowBytes));
        uploader.Upload(this, rect, _uploadScratch.AsSpan(0, rect.Area * 4));
    }

    /// <summary>Drops the queue without uploading (the back end just uploaded the whole texture).</summary>
    internal void ClearPendingUpload() => _pending = default;
}
