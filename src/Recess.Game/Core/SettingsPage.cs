using System.Globalization;
using Recess.Engine.UI;

namespace Recess.Game.Core;

/// <summary>
/// The pause panel's settings page: master volume, full screen, window size, reduced motion and the frame-rate read-out,
/// each written to the settings store as it changes. Left and right (a pad's D-pad) step the volume by 10 %.
/// </summary>
public sealed class SettingsPage : Behaviour
{
    public const int VolumeStep = 10;

    public LevelPause? pause;
    public Slider? volume;
    public Text? volumeText;
    public Toggle? fullScreen;
    public Text? windowText;
    public Toggle? reducedMotion;
    public Toggle? showFrameRate;

    private GameSettings Settings => GameSettings.Of(Runtime);

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        int step = (Input.GetKeyDown(Key.Right) ? VolumeStep : 0) - (Input.GetKeyDown(Key.Left) ? VolumeStep : 0);
        if (step != 0)
            SetVolume(Settings.VolumePercent + step);
    }

    /// <summary>Shows what the store holds now.</summary>
    public void Refresh()
    {
        var s = Settings;
        volume?.SetValueWithoutNotify(s.VolumePercent / 100f);
        SetLabel(volumeText, s.VolumePercent.ToString(CultureInfo.InvariantCulture) + " %");
        fullScreen?.SetIsOnWithoutNotify(Runtime.Screen.FullScreen);
        SetLabel(windowText, SizeText(s.WindowSize));
        reducedMotion?.SetIsOnWithoutNotify(s.ReducedMotion);
        showFrameRate?.SetIsOnWithoutNotify(s.ShowFrameRate);
    }

    public void SetVolume(int percent)
    {
        var s = Settings;
        s.VolumePercent = percent;
        s.ApplyVolume(Runtime);
        Refresh();
    }

    public void SetFullScreen(bool on)
    {
        Settings.FullScreen = on;
        Runtime.Screen.FullScreen = on;
    }

    /// <summary>Steps the window size through the presets (the host resizes the window).</summary>
    public void StepWindowSize(int step)
    {
        var s = Settings;
        var size = s.NextPreset(step);
        s.WindowSize = size;
        Runtime.Screen.RequestedWindowSize = size;
        Refresh();
    }

    public void SetReducedMotion(bool on) => Settings.ReducedMotion = on;

    public void SetShowFrameRate(bool on)
    {
        Settings.ShowFrameRate = on;
        pause?.ShowFrameRate(on);
    }

    public static string SizeText((int Width, int Height) size) =>
        size.Width.ToString(CultureInfo.InvariantCulture) + " x " + size.Height.ToString(CultureInfo.InvariantCulture);

    private static void SetLabel(Text? label, string text)
    {
        if (label.IsAlive())
            label.Value = text;
    }
}
