using Raylib_cs;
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
    private readonly WindowFrame _frame;
    private readonly FramePacer _pacer = new();
    private bool _fullScreen;

    private DesktopHost(DesktopOptions options, IReadOnlyList<SceneDefinition> buildList, ILogSink log)
    {
        _options = options;
        var engineLog = new Log(log);
        _frame = new WindowFrame(new ClearRenderer(), engineLog);
        Host = new GameHost(new HostOptions
        {
            Seed = options.Seed ?? Random.Shared.Next(),
            Input = new RaylibInput(),
            Renderer = _frame,
            Log = log,
            Prefs = Preferences.Open(options, engineLog),
            BuildList = buildList,
        });
        Monitor = new RunMonitor(Host, options);
        _frame.FinalShotPath = () => Monitor.ShouldStop ? _options.ScreenshotPath : null;
    }

    public GameHost Host { get; }

    public RunMonitor Monitor { get; }

    /// <summary>Opens the window, plays until the run ends, and returns the exit code.</summary>
    public static int Run(DesktopOptions options, IReadOnlyList<SceneDefinition> buildList, ILogSink log, Action<RunMonitor> onStart)
    {
        if (!GraphicsStartup.TryOpenWindow(options.Width, options.Height, Title, out string? error))
        {
            Console.Error.WriteLine(error);
            return ExitCodes.NoGraphics;
        }
        using var desktop = new DesktopHost(options, buildList, log);
        onStart(desktop.Monitor);
        return desktop.Play();
    }

    private int Play()
    {
        Host.Screen.FullScreen = _options.FullScreen;
        RunStart.OpenFirstScene(Host, _options);
        while (true)
        {
            if (Raylib.WindowShouldClose())
                Monitor.RequestQuit();
            if (Monitor.ShouldStop)
                break;
            HostKeys();
            int rate = Host.Time.TargetFrameRate;
            float delta = _pacer.BeginFrame(rate);
            Host.Runtime.Audio.Paused = !Raylib.IsWindowFocused();
            Host.Frame(delta);
            if (Monitor.ShouldStop)
                break;
            _pacer.WaitForNextFrame(rate);
        }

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
            // Borderless at the monitor's size: no mode switch, so leaving it restores the desktop as it was.
            Raylib.ToggleBorderlessWindowed();
            _fullScreen = Host.Screen.FullScreen;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F2))
            _frame.RequestShot(ScreenCapture.NextUserScreenshotPath());
    }

    public void Dispose()
    {
        Host.Dispose();
        Raylib.CloseWindow();
    }
}
