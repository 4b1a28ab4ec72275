using Recess.Engine;

namespace Recess.Desktop;

/// <summary>What the command line asked for, checked and ready to run.</summary>
internal sealed record DesktopOptions
{
    public int BuildIndex { get; init; }

    public string? PrefsPath { get; init; }

    public bool ResetProgress { get; init; }

    /// <summary>Null when none was given: a window then draws a fresh seed, a headless run uses 0.</summary>
    public int? Seed { get; init; }

    public AutoplayMode Autoplay { get; init; }

    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes (or forever headless).</summary>
    public int? Frames { get; init; }

    public bool UntilResult { get; init; }

    public string? ScreenshotPath { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool FullScreen { get; init; }

    public bool Mute { get; init; }

    public bool ListLevels { get; init; }
}
