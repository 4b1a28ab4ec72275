using Recess.Engine;

namespace Recess.Desktop.Rendering;

/// <summary>Draws a scene's canvases over the 3D picture (called by the renderer after the 3D pass).</summary>
internal static class UiPainter
{
    public static void Paint(Scene scene)
    {
        _ = scene;
    }
}
