/*
 * Checks that GameSettings stores its values, reads bad ones as usable ones, and that changes on
 * the settings page reach audio and screen. The file tests work in a temporary directory that
 * Dispose deletes, and the others use a MemoryPreferences. Reading back through a second
 * GameSettings shows that a value was stored and not merely held by the first.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Persistence;
using Recess.Game.Core;
using Recess.Game.Levels;

namespace Recess.Game.Tests.Core;

[Collection("Game")]
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance of the class for each test, so no two tests share a directory.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("recess-settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string SettingsPath => Path.Combine(_dir, "settings.json");

        [Fact]
    public void SettingsSurviveARestartInTheirOwnFile()
    {
        var first = new GameSettings(new FilePreferences(SettingsPath));
        first.VolumePercent = 40;
        first.FullScreen = true;
        first.WindowSize = (1600, 900);
        first.ReducedMotion = true;
        first.ShowFrameRate = true;

        // Nothing is saved or disposed explicitly before this, so the setters must have written
        // the file themselves.
        var again = new GameSettings(new FilePreferences(SettingsPath));
        Assert.Equal((40, true, (1600, 900), true, true),
            (again.VolumePercent, again.FullScreen, again.WindowSize, again.ReducedMotion, again.ShowFrameRate));
    }

    [Fact]
    public void ACorruptSettingsFileIsKeptAsideAndReadAsDefaultsWithOneLine()
    {
        File.WriteAllText(SettingsPath, "{ volumePercent: oops");
        var lines = new RecordingLogSink();

        var settings = new GameSettings(new FilePreferences(SettingsPath, new Log(lines)));

        Assert.Equal((100, false, GameSettings.DefaultWindow), (settings.VolumePercent, settings.FullScreen, settings.WindowSize));
        // Three settings have been read by now, yet the failure is logged only once.
        var line = Assert.Single(lines.Lines);
        Assert.StartsWith("prefs: could not read ", line, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(_dir, "settings.json.corrupt-*"));
    }

    // volume is [0, 100] %; a window side is [320, 16384] px
    [Theory]
    [InlineData(250, 100, 100000, 16384)]
    [InlineData(-5, 0, 10, 320)]
    [InlineData(55, 55, 800, 800)]
    public void OutOfRangeValuesReadClamped(int storedVolume, int volume, int storedWidth, int width)
    {
        var store = new MemoryPreferences();
        // Writes the raw keys past the setters, so the clamp under test is the one on reading: 250
        // reads as 100, and a width of 10 as 320.
        store.SetInt(GameSettings.VolumeKey, storedVolume);
        store.SetInt(GameSettings.WindowWidthKey, storedWidth);
        var settings = new GameSettings(store);
        Assert.Equal((volume, width), (settings.VolumePercent, settings.WindowSize.Width));
    }

    [Fact]
    public void ThePagesVolumeReachesTheAudioBackEndAndItsChoicesAreStored()
    {
        var audio = new AudioProbe();
        var store = new MemoryPreferences();
        // The store is handed over as Settings, apart from Prefs, and is read again below to see
        // what the page wrote.
        using var host = new GameHost(new HostOptions { Audio = audio, Settings = store, BuildList = BuildList.Scenes });
        host.LoadScene(5);
        host.Step(5);
        var pause = LevelPause.Instance!;
        pause.Pause();
        pause.ShowPage(pause.settingsPage);
        host.Step();
        var page = pause.settingsPage!.GetComponent<SettingsPage>()!;

        HudSounds.Play(HudSounds.Cue.Click);
        // The newest volume heard, with nothing stored yet. The later click is measured against
        // it.
        float full = audio.Volumes[^1];
        // A press at 40 % of the slider's width, then Left steps 10 % down.
        var track = page.volume!.RectTransform.GetScreenRect();
        host.TapAt(new System.Numerics.Vector2(track.X + track.Width * 0.4f, track.Center.Y));
        host.Input.PressKey(Key.Left);
        host.Step();
        HudSounds.Play(HudSounds.Cue.Click);

        Assert.Equal(30, new GameSettings(store).VolumePercent);
        // 40 less 10 leaves 30 %, so the same cue must now play at 0.3 of its first volume.
        Assert.Equal(full * 0.3f, audio.Volumes[^1], 3);
        Assert.Equal("30 %", page.volumeText!.Value);

        // Without the mouse: down to full screen, right flips it.
        host.Input.PressKey(Key.Down);
        host.Step();
        host.Input.PressKey(Key.Right);
        host.Step();
        // Row 0 is the volume slider, which took the Left key above, and Down moved on to row 1.
        Assert.Equal(1, page.SelectedRow);
        Assert.True(host.Screen.FullScreen);
        Assert.True(new GameSettings(store).FullScreen);

        page.StepWindowSize(1);
        page.SetShowFrameRate(true);
        // Full screen is still on, so the size is checked as a request.
        Assert.Equal((1600, 900), host.Screen.RequestedWindowSize);
        Assert.Equal((1600, 900), new GameSettings(store).WindowSize);
        Assert.True(pause.frameRate!.ActiveSelf);
    }
}
