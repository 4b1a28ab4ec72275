/*
 * Mirrors engine textures on the GPU, keyed by texture object. Get uploads a new texture whole;
 * for a known one it asks the texture to flush its pending changes, passing this object as the
 * uploader. Upload then writes a rectangle into the texture that Get noted in _current.
 */
using Raylib_cs;
using Recess.Engine.Rendering;
using RlTexture = Raylib_cs.Texture2D;
using Texture2D = Recess.Engine.Rendering.Texture2D;

namespace Recess.Desktop.Rendering;

/// <summary>GPU copies of CPU textures: a whole upload the first time, then only each applied dirty rectangle.</summary>
internal sealed unsafe class GpuTextures : ITextureUploader
{
    private const int TextureWrapS = 0x2802;
    private const int TextureWrapT = 0x2803;
    private const int TextureMagFilter = 0x2800;
    private const int TextureMinFilter = 0x2801;
    private const int Nearest = 0x2600;
    private const int Linear = 0x2601;
    private const int Repeat = 0x2901;
    private const int ClampToEdge = 0x812F;

    private readonly Dictionary<Texture2D, uint> _ids = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Upload is given the engine texture but not its GPU id, so Get stores the id here before it
    /// starts a flush.
    /// </summary>
    private uint _current;

    public int Count => _ids.Count;

    /// <summary>Pixels sent by partial uploads since start (a figure for benchmarks).</summary>
    public long PartialPixelsUploaded { get; private set; }

    /// <summary>The GPU texture of <paramref name="texture"/>, with its applied changes uploaded.</summary>
    public uint Get(Texture2D texture)
    {
        if (!_ids.TryGetValue(texture, out uint id))
        {
            fixed (byte* p = texture.Rgba)
                id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            _ids[texture] = id;
            // The full upload already contains the pending changes, so they are dropped rather
            // than sent twice.
            texture.ClearPendingUpload();
        }
        else if (!texture.PendingUpload.IsEmpty)
        {
            _current = id;
            texture.FlushUpload(this);
        }
        // Wrap and filter are set on every call, so a changed mode takes effect without a new
        // upload. The texture has a single mip level, so the minifying filter can be the same
        // plain one.
        bool clamp = texture.WrapMode == TextureWrapMode.Clamp;
        int filter = texture.FilterMode == FilterMode.Point ? Nearest : Linear;
        Rlgl.TextureParameters(id, TextureWrapS, clamp ? ClampToEdge : Repeat);
        Rlgl.TextureParameters(id, TextureWrapT, clamp ? ClampToEdge : Repeat);
        Rlgl.TextureParameters(id, TextureMagFilter, filter);
        Rlgl.TextureParameters(id, TextureMinFilter, filter);
        return id;
    }

    /// <summary>
    /// Works on _current, not on the texture argument, so it is meant to be reached through Get. A
    /// 16 x 8 rectangle adds 128 to the pixel count.
    /// </summary>
    public void Upload(Texture2D texture, RectInt rect, ReadOnlySpan<byte> rgba)
    {
        PartialPixelsUploaded += rect.Area;
        fixed (byte* p = rgba)
            Rlgl.UpdateTexture(_current, rect.X, rect.Y, rect.Width, rect.Height, PixelFormat.UncompressedR8G8B8A8, p);
    }

    /// <summary>
    /// Ids handed out earlier are invalid after this; the next Get uploads the texture whole again.
    /// </summary>
    public void Clear()
    {
        foreach (uint id in _ids.Values)
            Rlgl.UnloadTexture(id);
        _ids.Clear();
    }
}
