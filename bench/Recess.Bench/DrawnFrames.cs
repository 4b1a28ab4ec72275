using System.Globalization;
using Recess.Desktop.Rendering;

namespace Recess.Bench;

/// <summary>Drawn cases: the window back end through its render probe, on the display given by DISPLAY (Xvfb in CI).</summary>
internal static class DrawnFrames
{
    public static bool TryMeasure(FrameCase c, out string line)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            line = "no display; run under xvfb-run -a";
            return false;
        }
        var png = Path.Combine(Path.GetTempPath(), $"recess-bench-{c.Name}.png");
        var r = RenderProbe.Run(png, 960, 540, c.WarmupFrames, c.Build);
        line = string.Create(CultureInfo.InvariantCulture,
            $"bench: {c.Name} mean_ms={r.MeanFrameMilliseconds:0.000} draw_calls={r.DrawCalls} triangles={r.Triangles} instances={r.Instances} impostors={r.Impostors} picture={png}");
        return true;
    }
}
