using Raylib_cs;
using Recess.Desktop.Audio;
using Recess.Desktop.Rendering;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Persistence;
using Recess.Game.Core;

namespace Recess.Desktop;

/// <summary>
/// The windowed host: a <see cref="GameHost"/> over the Raylib window, its input and renderer, paced to the game's target
/// frame rate by a real clock. The host itself takes F11 (full screen), F2 (screenshot) and F9 (save the run so far as a
/// replay, beside the screenshots); Esc is left to the game. Every window run is recorded in memory for F9 and for the
/// failure panel's "save replay".
/// Closing the window ends the run; losing focus pauses audio and releases held input.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    public const string Title = "Recess";

    private readonly DesktopOptions _options;
    private readonly RaylibRenderer _renderer;
    private readonly RaylibAudioBackend _audio;
    private readonly WindowFrame _frame;
    private readonly FramePacer _pacer = new();
    private bool _fullScreen;

    private readonly IPreferences _settings;
    private readonly ReplayRecorder _recorder;
    private readonly ReplayPlayer? _player;
    private readonly (int Width, int Height) _openedAt;

    private DesktopHost(DesktopOptions options, IReadOnlyList<SceneDefinition> buildList, ILogSink log, IPreferences settings, (int, int) openedAt)
    {
        _settings = settings;
        _openedAt = openedAt;
        _options = options;
        var engineLog = new Log(log);
        _renderer = new RaylibRenderer(engineLog, bracketsFrame: false);
        _frame = new WindowFrame(_renderer, engineLog);
        // --mute still opens the device: M can unmute.
        _audio = new RaylibAudioBackend();
        var window = new RaylibInput();
        if (window.EdgeGap is { } gap)
            engineLog.Engine("input", $"clicks quicker than a frame may be missed ({gap})");
        int seed = options.Seed ?? Random.Shared.Next();
        _player = options.Replay is { } replay ? new ReplayPlayer(replay) : null;
        IInputSource input = (IInputSource?)_player ?? window;
        _recorder = new ReplayRecorder(input, Replay.Header(ReplayFiles.GameVersion, seed, options.BuildIndex, options.Autoplay));
        Host = new GameHost(new HostOptions
        {
            Seed = seed,
            Input = _recorder,
            Renderer = _frame,
            Audio = _audio,
            Log = log,
            Prefs = Preferences.Open(options, engineLog),
            Settings = settings,
            BuildList = buildList,
        });
        new GameSettings(settings).ApplyVolume(Host.Runtime);
        Host.Runtime.CanSaveReplays = true;
        Monitor = new RunMonitor(Host, options);
        _frame.FinalShotPath = () => Monitor.ShouldStop ? _options.ScreenshotPath : null;
    }

    public GameHost Host { get; }

    public RunMonitor Monitor { get; }

    /// <summary>
    /// Checks for a display, tries the graphics in a child process, then opens the window and makes the host. On failure
    /// returns null with one line in <paramref name="error"/> and the exit code for it (3 no display, 4 no OpenGL 3.3).
    /// </summary>
    public static DesktopHost? Open(DesktopOptions options, IReadOnlyList<SceneDefinition> buildList, ILogSink log, out int exitCode, out string? error)
    {
        exitCode = ExitCodes.Done;
        error = null;
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            (exitCode, error) = (ExitCodes.NoDisplay, DisplayCheck.NoDisplayMessage);
            return null;
        }
        switch (GraphicsProbe.Check())
        {
            case GraphicsProbe.Outcome.NoDisplay:
                (exitCode, error) = (ExitCodes.NoDisplay, DisplayCheck.CannotOpenMessage(Environment.GetEnvironmentVariable("DISPLAY")));
                return null;
            case GraphicsProbe.Outcome.NoGraphics:
                (exitCode, error) = (ExitCodes.NoGraphics, GraphicsStartup.NoGraphicsMessage);
                return null;
        }
        // The window opens as the player last had it, unless this run's command line says otherwise.
        var settings = Preferences.OpenSettings(options, new Log(log));
        var stored = new GameSettings(settings);
        var size = options.SizeGiven ? (options.Width, options.Height) : stored.WindowSize;
        if (!GraphicsStartup.TryOpenWindow(size.Width, size.Height, Title, out error))
        {
            exitCode = ExitCodes.NoGraphics;
            return null;
        }
        var fitted = FitToMonitor(size);
        if (fitted != size)
            Raylib.SetWindowSize(fitted.Width, fitted.Height);
        return new DesktopHost(options with { FullScreen = options.FullScreen || stored.FullScreen }, buildList, log, settings, fitted);
    }

    // A stored size from a bigger screen than this one is clamped to it.
    private static (int Width, int Height) FitToMonitor((int Width, int Height) size)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int w = Raylib.GetMonitorWidth(monitor), h = Raylib.GetMonitorHeight(monitor);
        if (w <= 0 || h <= 0)
            return size;
        return (Math.Min(size.Width, w), Math.Min(size.Height, h));
    }

    /// <summary>
    /// One windowed frame of <paramref name="delta"/> seconds: the host's own keys, the focus pause, then the game's frame
    /// (drawn and shown; the window's events are read at its end).
    /// </summary>
    public void Frame(float delta)
    {
        ApplyScreenRequests();
        Host.Runtime.Audio.Paused = !Raylib.IsWindowFocused();
        Host.Frame(delta);
        HostKeys();
    }

    /// <summary>Opens the first scene and plays, paced by the real clock, until the run ends; returns the exit code.</summary>
    public int Play()
    {
        Host.Screen.FullScreen = _options.FullScreen;
        RunStart.OpenFirstScene(Host, _options);
        while (true)
        {
            if (Raylib.WindowShouldClose())
                Monitor.RequestQuit();
            if (Monitor.ShouldStop)
                break;
            int rate = Host.Time.TargetFrameRate;
            float delta = _pacer.BeginFrame(rate);
            // A replay steps the times it was recorded with; a recording keeps each step.
            delta = _player?.NextDelta() ?? delta;
            _recorder.NextDelta(delta);
            Frame(delta);
            if (Host.Runtime.SaveReplayRequested)
            {
                Host.Runtime.SaveReplayRequested = false;
                SaveReplay();
            }
            if (Monitor.ShouldStop)
                break;
            _pacer.WaitForNextFrame(rate);
        }
        return Finish();
    }

    private int Finish()
    {
        KeepWindowSize();
        // A run closed from outside (window, Ctrl+C) ends between frames: draw the last state once more to keep it.
        if (_options.ScreenshotPath is not null && !_frame.FinalShotTaken)
            _frame.Render(Host.Scene);

        int code = RunStart.FinishReplay(Host, _options, _options.RecordPath is null ? null : _recorder, Monitor.Finish());
        if (_frame.FinalShotError is { } reason)
        {
            Console.Error.WriteLine($"error: could not write the screenshot '{_options.ScreenshotPath}': {reason}");
            return code == ExitCodes.Done ? ExitCodes.Failed : code;
        }
        return code;
    }

    // A window the player resized by hand opens at that size next time (a --size run keeps the stored one).
    private void KeepWindowSize()
    {
        if (_options.SizeGiven || Host.Screen.FullScreen)
            return;
        var now = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (now != _openedAt && now.Item1 > 0 && now.Item2 > 0)
            new GameSettings(_settings).WindowSize = now;
    }

    // Full screen and window size as the game or F11 last asked, before the frame is drawn.
    private void ApplyScreenRequests()
    {
        if (Host.Screen.RequestedWindowSize is { } asked)
        {
            Host.Screen.RequestedWindowSize = null;
            var fitted = FitToMonitor(asked);
            if (!Host.Screen.FullScreen)
                Raylib.SetWindowSize(fitted.Width, fitted.Height);
        }
        if (Host.Screen.FullScreen != _fullScreen)
        {
            // The frame in flight goes out at the old size first.
            _frame.Present();
            // Borderless at the monitor's size: no mode switch, so leaving it restores the desktop as it was.
            Raylib.ToggleBorderlessWindowed();
            _fullScreen = Host.Screen.FullScreen;
        }
    }

    // The host's own keys, from the frame's input so a quick press counts too (a replay's input is not the player's:
    // then the window's own key state is read).
    private void HostKeys()
    {
        if (HostKey(Key.F11, KeyboardKey.F11))
        {
            Host.Screen.FullScreen = !Host.Screen.FullScreen;
            new GameSettings(_settings).FullScreen = Host.Screen.FullScreen;
        }
        if (HostKey(Key.F9, KeyboardKey.F9))
            SaveReplay();
        if (HostKey(Key.F2, KeyboardKey.F2))
            _frame.RequestShot(ScreenCapture.NextUserScreenshotPath());
    }

    private bool HostKey(Key key, KeyboardKey windowKey) =>
        _player is null ? Host.Runtime.Input.RawKeyDown(key) : Raylib.IsKeyPressed(windowKey);

    // F9 and the failure panel's "save replay": the run so far, beside the screenshots.
    private void SaveReplay()
    {
        string path = ReplayFiles.NextUserReplayPath();
        var log = Host.Runtime.Log;
        if (ReplayFiles.TrySave(_recorder, Host, path, out string? reason))
            log.Engine("replay", $"saved {path}");
        else
            log.Engine("replay", $"could not write {path}: {reason}");
    }

    /// <summary>Saves the next drawn frame to <paramref name="path"/>, as F2 does.</summary>
    public void RequestShot(string path) => _frame.RequestShot(path);

    public void Dispose()
    {
        _frame.Present();
        Host.Dispose();
        _audio.Dispose();
        _renderer.Dispose();
        UiPainter.Unload();
        Raylib.CloseWindow();
    }
}
