using Recess.Engine;
using Recess.Engine.Hosting;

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

    /// <summary>True when <c>--size</c> was given: this run's size then overrides the stored settings, and is not stored.</summary>
    public bool SizeGiven { get; init; }

    public bool FullScreen { get; init; }

    public bool Mute { get; init; }

    public bool ListLevels { get; init; }

    /// <summary>Where to write this run as a replay when it ends.</summary>
    public string? RecordPath { get; init; }

    /// <summary>The replay this run plays back (its seed, first scene, autoplay and length come from it).</summary>
    public Replay? Replay { get; init; }

    public string? ReplayPath { get; init; }
}
