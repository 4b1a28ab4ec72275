using System.Numerics;
using Raylib_cs;
using Recess.Engine;
using Recess.Engine.UI;
using EngineColor = Recess.Engine.Color;
using EngineImage = Recess.Engine.UI.Image;
using RColor = Raylib_cs.Color;

namespace Recess.Desktop.Rendering;

/// <summary>
/// Draws a scene's canvases over the 3D picture, in the UI's draw order. Called by the renderer between the 3D pass and
/// EndDrawing, on the window's thread. Layout comes from the engine (window pixels, y up); this side flips to the window's
/// y-down pixels and draws with the game font loaded once at a large size and scaled down.
/// </summary>
internal static partial class UiPainter
{
    private static readonly List<UiDrawItem> Items = new(256);
    private static Scene? _lastScene;

    public static void Paint(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!ReferenceEquals(scene, _lastScene))
        {
            // Sprites belong to their scene; a new scene starts a new set.
            ReleaseTextures();
            _lastScene = scene;
        }
        if (scene.FindService<UiSystem>() is not { } ui)
            return;
        EnsureFont();
        ui.BuildDrawList(Items);
        float screenHeight = scene.Runtime.Screen.Height;
        foreach (var item in Items)
        {
            switch (item.Graphic)
            {
                case EngineImage image:
                    DrawImage(image, item.ScreenRect, item.PixelsPerUnit, screenHeight);
                    break;
                case Text text:
                    DrawText(text, item.ScreenRect, item.PixelsPerUnit, screenHeight);
                    break;
            }
        }
    }

    /// <summary>Frees the font and sprite textures; call before the window closes.</summary>
    public static void Unload()
    {
        ReleaseTextures();
        if (_fontLoaded)
            Raylib.UnloadFont(_font);
        _fontLoaded = false;
        _lastScene = null;
    }

    private static RColor ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));

    // Engine rectangles are y-up from the bottom-left; the window is y-down from the top-left.
    private static Rectangle ToWindow(Rect r, float screenHeight) => new(r.X, screenHeight - r.YMax, r.Width, r.Height);

    private static Vector2 ToWindow(Vector2 p, float screenHeight) => new(p.X, screenHeight - p.Y);
}
