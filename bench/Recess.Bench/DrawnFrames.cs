namespace Recess.Bench;

/// <summary>Drawn cases need the window back end; until it is wired they report themselves skipped.</summary>
internal static class DrawnFrames
{
    public static bool TryMeasure(FrameCase c, out string line)
    {
        _ = c;
        line = "no drawn back end yet";
        return false;
    }
}
