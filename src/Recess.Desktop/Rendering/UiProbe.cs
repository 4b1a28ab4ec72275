using Raylib_cs;
using Recess.Engine;
using Recess.Engine.Hosting;

namespace Recess.Desktop.Rendering;

/// <summary>Opens a window, paints a UI scene over a flat background and saves the picture: for looking at the painter by eye.</summary>
internal static class UiProbe
{
    public static void Run(string pngPath, int width, int height, Action<Scene>? build = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "UI probe");
        try
        {
            using var host = GameHost.Headless();
            host.Input.SetScreenSize(width, height);
            var scene = host.LoadScene("ui-probe", build ?? UiDemoScene.Build);
            for (int frame = 0; frame < 3; frame++)
            {
                host.Step();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(88, 160, 214, 255));
                UiPainter.Paint(scene);
                // Read before the swap (the back buffer holds this frame only until then), once the batch is drawn.
                if (frame == 2)
                {
                    Rlgl.DrawRenderBatchActive();
                    var picture = Raylib.LoadImageFromScreen();
                    Raylib.ExportImage(picture, pngPath);
                    Raylib.UnloadImage(picture);
                }
                Raylib.EndDrawing();
            }
        }
        finally
        {
            UiPainter.Unload();
            Raylib.CloseWindow();
        }
    }
}
