using System.Diagnostics;
using Raylib_cs;
using Recess.Engine;
using Recess.Engine.Hosting;

namespace Recess.Desktop.Rendering;

/// <summary>What a probe run measured.</summary>
public sealed record RenderProbeResult(int Frames, double MeanFrameMilliseconds, int DrawCalls, long Triangles, int Instances, int Impostors);

/// <summary>
/// Opens its own window, draws a scene for some frames and saves the last one as a PNG: for checking the renderer by eye
/// and for rough frame costs under Xvfb. Not part of the game's window handling.
/// </summary>
public static class RenderProbe
{
    /// <summary>Draws <paramref name="frames"/> frames of a <paramref name="width"/> x <paramref name="height"/> window, times ten more, and saves the next as <paramref name="pngPath"/>.</summary>
    /// <param name="pngPath">Where the last frame goes.</param>
    /// <param name="width">Window width in pixels.</param>
    /// <param name="height">Window height in pixels.</param>
    /// <param name="frames">Frames drawn before timing starts.</param>
    /// <param name="build">The scene builder; the demo scene when null.</param>
    public static RenderProbeResult Run(string pngPath, int width = 960, int height = 540, int frames = 30, Action<Scene>? build = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "Recess render probe");
        var renderer = new RaylibRenderer();
        var input = new ScriptedInput();
        input.SetScreenSize(width, height);
        try
        {
            using var host = new GameHost(new HostOptions { Renderer = renderer, Input = input });
            host.LoadScene("Render probe", build ?? RenderDemoScene.Build);
            host.Step(Math.Max(0, frames - 1));
            long start = Stopwatch.GetTimestamp();
            const int timed = 10;
            host.Step(timed);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / timed;
            renderer.RequestScreenshot(pngPath);
            host.Step();
            return new RenderProbeResult(frames + timed, ms, renderer.LastDrawCalls, renderer.LastTriangles, renderer.LastInstances, renderer.LastImpostors);
        }
        finally
        {
            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }
}
