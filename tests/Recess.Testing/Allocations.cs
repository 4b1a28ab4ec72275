namespace Recess.Testing;

/// <summary>Measures what steady frames allocate on the calling thread.</summary>
public static class Allocations
{
    /// <summary>
    /// Bytes allocated by <paramref name="frames"/> calls of <paramref name="frame"/>, the least of
    /// <paramref name="windows"/> windows in a row. A frame that allocates shows in every window; a one-off booked to the
    /// thread while many tests run beside this one (seen once, on a loaded machine, and never reproduced) shows in one.
    /// </summary>
    public static long SteadyBytes(Action frame, int frames, int windows = 3)
    {
        ArgumentNullException.ThrowIfNull(frame);
        long least = long.MaxValue;
        for (int w = 0; w < windows && least > 0; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
                frame();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
