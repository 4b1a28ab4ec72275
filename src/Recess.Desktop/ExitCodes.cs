namespace Recess.Desktop;

/// <summary>The process exit codes scripts rely on.</summary>
internal static class ExitCodes
{
    public const int Done = 0;

    /// <summary>The run could not finish what it was asked (a screenshot that could not be written).</summary>
    public const int Failed = 1;

    public const int BadArguments = 2;

    public const int NoDisplay = 3;

    public const int NoGraphics = 4;

    public const int NoResult = 5;

    /// <summary>A <c>--replay</c> run did not end as its recording did (another frame count, state hash or result).</summary>
    public const int ReplayDiffers = 6;
}
