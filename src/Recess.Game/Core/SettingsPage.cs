using System.Globalization;
using Recess.Engine.UI;

namespace Recess.Game.Core;

/// <summary>
/// The pause panel's settings page: master volume, full screen, window size, reduced motion and the frame-rate read-out,
/// each written to the settings store as it changes. Without the mouse, up and down (a pad's D-pad) pick a row, its name
/// lit, and left and right change it: the volume by 10 %, the window size by one preset, a switch flips.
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

    /// <summary>The rows' names, top to bottom: volume, full screen, window, reduced motion, frame rate.</summary>
    public readonly List<Text> rowNames = [];

    private int _row;

    private GameSettings Settings => GameSettings.Of(Runtime);

    /// <summary>The row the keys change now (0 is the volume).</summary>
    public int SelectedRow => _row;

    protected override void OnEnable()
    {
        _row = 0;
        Refresh();
    }

    protected override void Update()
    {
        int move = (Input.GetKeyDown(Key.Down) ? 1 : 0) - (Input.GetKeyDown(Key.Up) ? 1 : 0);
        if (move != 0 && rowNames.Count > 0)
        {
            _row = Math.Clamp(_row + move, 0, rowNames.Count - 1);
            LightRow();
        }
        int step = (Input.GetKeyDown(Key.Right) ? 1 : 0) - (Input.GetKeyDown(Key.Left) ? 1 : 0);
        if (step != 0)
            Change(_row, step);
    }

    private void Change(int row, int step)
    {
        switch (row)
        {
            case 0:
                SetVolume(Settings.VolumePercent + step * VolumeStep);
                break;
            case 1:
                Flip(fullScreen);
                break;
            case 2:
                StepWindowSize(step);
                break;
            case 3:
                Flip(reducedMotion);
                break;
            case 4:
                Flip(showFrameRate);
                break;
        }
    }

    private static void Flip(Toggle? toggle)
    {
        if (toggle is not null)
            toggle.IsOn = !toggle.IsOn;
    }

    private void LightRow()
    {
        for (int i = 0; i < rowNames.Count; i++)
            rowNames[i].Color = i == _row ? HudStyle.Yellow : Color.White;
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
        LightRow();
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
