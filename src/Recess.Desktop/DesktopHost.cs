using Raylib_cs;
using Recess.Desktop.Audio;
using Recess.Desktop.Rendering;
using Recess.Engine;
using Recess.Engine.Hosting;

namespace Recess.Desktop;

/// <summary>
/// The windowed host: a <see cref="GameHost"/> over the Raylib window, its input and renderer, paced to the game's target
/// frame rate by a real clock. The host itself takes F11 (full screen) and F2 (screenshot); Esc is left to the game.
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

    private DesktopHost(DesktopOptions options, IReadOnlyList<SceneDefinition> buildList, ILogSink log)
    {
        _options = options;
        var engineLog = new Log(log);
        _renderer = new RaylibRenderer(engineLog, bracketsFrame: false);
        _frame = new WindowFrame(_renderer, engineLog);
        // --mute still opens the device: M can unmute.
        _audio = new RaylibAudioBackend();
        var input = new RaylibInput();
        if (input.EdgeGap is { } gap)
            engineLog.Engine("input", $"clicks quicker than a frame may be missed ({gap})");
        Host = new GameHost(new HostOptions
        {
            Seed = options.Seed ?? Random.Shared.Next(),
            Input = input,
            Renderer = _frame,
            Audio = _audio,
            Log = log,
            Prefs = Preferences.Open(options, engineLog),
            BuildList = buildList,
        });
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
        if (!GraphicsStartup.TryOpenWindow(options.Width, options.Height, Title, out error))
        {
            exitCode = ExitCodes.NoGraphics;
            return null;
        }
        return new DesktopHost(options, buildList, log);
    }

    /// <summary>
    /// One windowed frame of <paramref name="delta"/> seconds: the host's own keys, the focus pause, then the game's frame
    /// (drawn and shown; the window's events are read at its end).
    /// </summary>
    public void Frame(float delta)
    {
        HostKeys();
        Host.Runtime.Audio.Paused = !Raylib.IsWindowFocused();
        Host.Frame(delta);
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
            Frame(_pacer.BeginFrame(rate));
            if (Monitor.ShouldStop)
                break;
            _pacer.WaitForNextFrame(rate);
        }
        return Finish();
    }

    private int Finish()
    {
        // A run closed from outside (window, Ctrl+C) ends between frames: draw the last state once more to keep it.
        if (_options.ScreenshotPath is not null && !_frame.FinalShotTaken)
            _frame.Render(Host.Scene);

        int code = Monitor.Finish();
        if (_frame.FinalShotError is { } reason)
        {
            Console.Error.WriteLine($"error: could not write the screenshot '{_options.ScreenshotPath}': {reason}");
            return code == ExitCodes.Done ? ExitCodes.Failed : code;
        }
        return code;
    }

    private void HostKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            Host.Screen.FullScreen = !Host.Screen.FullScreen;
        if (Host.Screen.FullScreen != _fullScreen)
        {
            // The frame in flight goes out at the old size first.
            _frame.Present();
            // Borderless at the monitor's size: no mode switch, so leaving it restores the desktop as it was.
            Raylib.ToggleBorderlessWindowed();
            _fullScreen = Host.Screen.FullScreen;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F2))
            _frame.RequestShot(ScreenCapture.NextUserScreenshotPath());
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
