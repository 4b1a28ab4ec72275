using Recess.Engine.Persistence;

namespace Recess.Game.Core;

/// <summary>
/// The player's settings over their own store (<c>settings.json</c> beside the progress file): master volume, full
/// screen, window size, reduced motion and the frame-rate read-out. Read afresh on every get, so the pause page, the host
/// and a hand-edited file agree; a stored value out of range reads clamped (a volume of 250 reads 100).
/// </summary>
public sealed class GameSettings(IPreferences store)
{
    public const string VolumeKey = "volumePercent";
    public const string FullScreenKey = "fullScreen";
    public const string WindowWidthKey = "windowWidth";
    public const string WindowHeightKey = "windowHeight";
    public const string ReducedMotionKey = "reducedMotion";
    public const string ShowFrameRateKey = "showFrameRate";

    public const int MinWindowSide = 320;
    public const int MaxWindowSide = 16384;

    /// <summary>The window sizes the settings page offers, in the order its arrows step through them.</summary>
    public static readonly (int Width, int Height)[] WindowPresets = [(960, 540), (1280, 720), (1600, 900), (1920, 1080), (540, 960)];

    public static readonly (int Width, int Height) DefaultWindow = (1280, 720);

    public static GameSettings Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return new GameSettings(runtime.Settings);
    }

    /// <summary>0 to 100.</summary>
    public int VolumePercent
    {
        get => Math.Clamp(store.GetInt(VolumeKey, 100), 0, 100);
        set => store.SetInt(VolumeKey, Math.Clamp(value, 0, 100));
    }

    public bool FullScreen
    {
        get => store.GetInt(FullScreenKey) != 0;
        set => store.SetInt(FullScreenKey, value ? 1 : 0);
    }

    /// <summary>The windowed size, each side clamped to [<see cref="MinWindowSide"/>, <see cref="MaxWindowSide"/>].</summary>
    public (int Width, int Height) WindowSize
    {
        get => (Side(store.GetInt(WindowWidthKey, DefaultWindow.Width)), Side(store.GetInt(WindowHeightKey, DefaultWindow.Height)));
        set
        {
            store.SetInt(WindowWidthKey, Side(value.Width));
            store.SetInt(WindowHeightKey, Side(value.Height));
        }
    }

    /// <summary>No camera shake and no screen flash, in the levels that have them.</summary>
    public bool ReducedMotion
    {
        get => store.GetInt(ReducedMotionKey) != 0;
        set => store.SetInt(ReducedMotionKey, value ? 1 : 0);
    }

    public bool ShowFrameRate
    {
        get => store.GetInt(ShowFrameRateKey) != 0;
        set => store.SetInt(ShowFrameRateKey, value ? 1 : 0);
    }

    /// <summary>The preset after (or, with a negative step, before) the current window size, wrapping round.</summary>
    public (int Width, int Height) NextPreset(int step)
    {
        int at = Array.IndexOf(WindowPresets, WindowSize);
        if (at < 0)
            at = Array.IndexOf(WindowPresets, DefaultWindow);
        int n = WindowPresets.Length;
        return WindowPresets[(((at + step) % n) + n) % n];
    }

    /// <summary>Hands the volume to the audio (the rest is applied by the host and the pause page).</summary>
    public void ApplyVolume(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Audio.MasterVolume = VolumePercent / 100f;
    }

    private static int Side(int pixels) => Math.Clamp(pixels, MinWindowSide, MaxWindowSide);
}
