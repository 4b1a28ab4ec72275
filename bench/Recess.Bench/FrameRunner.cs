/*
 * Runs the cases whose names match an optional filter and prints each result as it finishes. Drawn
 * cases go to DrawnFrames, which reuses one window, while each headless case gets a host of its
 * own, disposed afterwards.
 */
using System.Diagnostics;
using System.Globalization;
using Recess.Engine;
using Recess.Engine.Hosting;

namespace Recess.Bench;

/// <summary>
/// Times whole frames of a scene and prints one line per case:
/// <c>bench: &lt;case&gt; median_ms=&lt;x&gt; p95_ms=&lt;y&gt; alloc_bytes_per_frame=&lt;b&gt;</c>.
/// </summary>
internal static class FrameRunner
{
    public static int Run(string? filter)
    {
        foreach (var c in FrameCases.All())
        {
            if (filter is not null && !c.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
                continue;
            if (c.Drawn)
            {
                if (!DrawnFrames.TryMeasure(c, out var line))
                    Console.WriteLine($"bench: {c.Name} skipped ({line})");
                else
                    Console.WriteLine(line);
                continue;
            }
            Console.WriteLine(MeasureHeadless(c));
        }
        // Skipped drawn cases and a filter that matches nothing also end in zero.
        return 0;
    }

    private static string MeasureHeadless(FrameCase c)
    {
        using var host = GameHost.Headless(seed: 1);
        host.LoadScene(c.Name, c.Build);
        host.Step(c.WarmupFrames);
        var times = new double[c.MeasuredFrames];
        // Read after the samples array exists, so that array is not counted; only this thread's
        // allocations are.
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < times.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        return Format(c.Name, times, alloc / c.MeasuredFrames);
    }

    /// <summary>
    /// Sorts the caller's array in place, so frame order is lost, and needs at least one sample.
    /// </summary>
    public static string Format(string name, double[] times, long allocPerFrame)
    {
        Array.Sort(times);
        double median = times[times.Length / 2];
        // With 300 samples the median is index 150 and p95 is index 284.
        double p95 = times[(int)Math.Min(times.Length - 1, Math.Ceiling(times.Length * 0.95) - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"bench: {name} median_ms={median:0.000} p95_ms={p95:0.000} alloc_bytes_per_frame={allocPerFrame}");
    }
}
