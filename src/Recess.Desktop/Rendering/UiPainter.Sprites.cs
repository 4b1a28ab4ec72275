/*
 * Draws UI images as textured shapes and keeps the GPU copies of their sprites. DrawSprite gets
 * the texture from TextureFor, then draws the filled part as one quad or leaves a radial fill to
 * DrawRadialSprite, which builds it from triangles. TextureFor loads a sprite when it first meets
 * it and afterwards passes the shared uploader to it for pending changes. Cached textures last
 * until ReleaseTextures, run by Paint on a change of scene and by Unload.
 */
using System.Numerics;
using Raylib_cs;
using Recess.Engine.Rendering;
using Recess.Engine.UI;
using EngineImage = Recess.Engine.UI.Image;
using EngineTexture = Recess.Engine.Rendering.Texture2D;
using RColor = Raylib_cs.Color;
using RImage = Raylib_cs.Image;
using RTexture = Raylib_cs.Texture2D;

namespace Recess.Desktop.Rendering;

internal static partial class UiPainter
{
    private static readonly Dictionary<EngineTexture, RTexture> Textures = new(ReferenceEqualityComparer.Instance);
    private static readonly SpriteUploader Uploader = new();

    private static void DrawSprite(EngineImage image, EngineTexture sprite, Rect rect, RColor color, float screenHeight)
    {
        var texture = TextureFor(sprite);
        if (image.FillMethod == FillMethod.Radial)
        {
            DrawRadialSprite(image, texture, rect, color, screenHeight);
            return;
        }
        var shown = image.FilledRect(rect);
        if (shown.Width <= 0f || shown.Height <= 0f)
            return;
        // Texture rows start at the bottom; a negative source height draws them upright (counted from the rows' start).
        float u0 = (shown.X - rect.X) / rect.Width, u1 = (shown.XMax - rect.X) / rect.Width;
        float v0 = (shown.Y - rect.Y) / rect.Height, v1 = (shown.YMax - rect.Y) / rect.Height;
        // Crops the sprite to the filled part instead of squeezing it: with rect.X 100 and width
        // 200, a fill from 100 to 150 gives u0 = 0 and u1 = 0.25, a quarter of the texture.
        var source = new Rectangle(u0 * texture.Width, v0 * texture.Height, (u1 - u0) * texture.Width, -(v1 - v0) * texture.Height);
        Raylib.DrawTexturePro(texture, source, ToWindow(shown, screenHeight), Vector2.Zero, 0f, color);
    }

    private static void DrawRadialSprite(EngineImage image, RTexture texture, Rect rect, RColor color, float screenHeight)
    {
        int n = image.RadialFillPolygon(rect, FanPoints);
        if (n < 3)
            return;
        // Quads (each triangle with its last corner twice), as raylib's own shapes use: a change of the batch's mode
        // would drop the texture of the next textured draw.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // A fan around point 0: five points give the triangles 0-1-2, 0-2-3 and 0-3-4.
        for (int i = 1; i + 1 < n; i++)
        {
            var a = ToWindow(FanPoints[0], screenHeight);
            var b = ToWindow(FanPoints[i], screenHeight);
            var c = ToWindow(FanPoints[i + 1], screenHeight);
            FaceFront(a, ref b, ref c);
            TexturedVertex(a, rect, screenHeight);
            TexturedVertex(b, rect, screenHeight);
            TexturedVertex(c, rect, screenHeight);
            TexturedVertex(c, rect, screenHeight);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A window point; its texture coordinate is read from where it lies in the (y-up) rectangle.
    private static void TexturedVertex(Vector2 window, Rect rect, float screenHeight)
    {
        // The second term undoes ToWindow's flip: in a window 720 high, y 595 is 125 up, halfway
        // through a rectangle from 100 to 150.
        Rlgl.TexCoord2f((window.X - rect.X) / rect.Width, (screenHeight - window.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(window.X, window.Y);
    }

    private static unsafe RTexture TextureFor(EngineTexture sprite)
    {
        if (Textures.TryGetValue(sprite, out var texture))
        {
            sprite.FlushUpload(Uploader.For(texture));
            return texture;
        }
        // Pinned just while raylib copies the pixels to the GPU; the picture borrows managed
        // memory, so it must not go to UnloadImage.
        fixed (byte* pixels = sprite.Rgba)
        {
            var picture = new RImage
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(picture);
        }
        // The load above took the current pixels, so changes noted before it need no second
        // upload.
        sprite.ClearPendingUpload();
        Raylib.SetTextureFilter(texture, sprite.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Textures[sprite] = texture;
        return texture;
    }

    private static void ReleaseTextures()
    {
        foreach (var texture in Textures.Values)
            Raylib.UnloadTexture(texture);
        Textures.Clear();
    }

    private sealed unsafe class SpriteUploader : ITextureUploader
    {
        private RTexture _target;

        /// <summary>
        /// Upload writes to the texture set last, so this has to be called right before each flush.
        /// </summary>
        public SpriteUploader For(RTexture target)
        {
            _target = target;
            return this;
        }

        public void Upload(EngineTexture texture, RectInt rect, ReadOnlySpan<byte> rgba)
        {
            // raylib gets a bare pointer and reads width x height x 4 bytes: a 16 x 8 area takes
            // 512.
            fixed (byte* pixels = rgba)
                Raylib.UpdateTextureRec(_target, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), pixels);
        }
    }
}
