using Recess.Engine.Audio;
using Recess.Engine.Persistence;

namespace Recess.Engine;

/// <summary>
/// Everything a running game shares across its scenes: the clock, input, the seeded random source, the log, the scene
/// manager, preferences, analytics, audio and the result seam. One per host; reached from a behaviour through its shortcuts.
/// </summary>
public sealed class Runtime
{
    internal Runtime(int seed, ILogSink logSink, IPreferences prefs, IAnalytics analytics)
    {
        Random = new GameRandom(seed);
        Seed = seed;
        Log = new Log(logSink);
        Prefs = prefs;
        Analytics = analytics;
        Input = new Input(Screen);
        Scenes = new SceneManager(this);
        Audio = new AudioSystem(Log);
    }

    public int Seed { get; }

    public Time Time { get; } = new();

    public Screen Screen { get; } = new();

    public Input Input { get; }

    public GameRandom Random { get; }

    public Log Log { get; }

    public SceneManager Scenes { get; }

    public IPreferences Prefs { get; }

    /// <summary>Values kept for this run of the program only (never written anywhere), across scene loads.</summary>
    public MemoryPreferences RunState { get; } = new();

    /// <summary>The player's settings (volume, window, display choices), kept apart from progress.</summary>
    public IPreferences Settings { get; internal set; } = new MemoryPreferences();

    public IAnalytics Analytics { get; }

    public AudioSystem Audio { get; }

    public RunResults Results { get; } = new();

    /// <summary>Whether each level's autoplayer plays it (set from the command line before the first scene loads).</summary>
    public AutoplayMode Autoplay { get; set; }

    /// <summary>True on a host that can save the run so far as a replay (a window); the failure panel offers it then.</summary>
    public bool CanSaveReplays { get; set; }

    /// <summary>Set by the game to ask the host to save the run so far as a replay; the host clears it once it has.</summary>
    public bool SaveReplayRequested { get; set; }

    /// <summary>True on a host that draws (a window); headless runs skip work that only feeds the picture.</summary>
    public bool IsDrawing { get; internal set; }
}

/// <summary>The window's size in pixels, set by the host before each frame.</summary>
public sealed class Screen
{
    public int Width { get; internal set; } = 1280;

    public int Height { get; internal set; } = 720;

    public System.Numerics.Vector2 Center => new(Width / 2f, Height / 2f);

    public System.Numerics.Vector2 Size => new(Width, Height);

    public bool FullScreen { get; set; }

    /// <summary>A window size the game asks for (a settings choice); the windowed host applies it and clears it.</summary>
    public (int Width, int Height)? RequestedWindowSize { get; set; }
}

/// <summary>
/// The one seam through which a level reports its first result (the HUD's panels and a level's own result screens alike).
/// Only the first report of a scene counts; a scene load starts a new scene's reporting.
/// </summary>
public sealed class RunResults
{
    /// <summary>The first result reported since the last scene load, or null.</summary>
    public bool? Current { get; private set; }

    /// <summary>The first result of the whole run, with the frame it came on.</summary>
    public bool? First { get; private set; }

    public long FirstFrame { get; private set; }

    public string? FirstScene { get; private set; }

    public int FirstBuildIndex { get; private set; }

    public event Action<bool>? Reported;

    /// <summary>Reports a level's result; ignored if this scene already reported one.</summary>
    public void Report(Scene scene, bool success)
    {
        if (Current is not null)
            return;
        Current = success;
        if (First is null)
        {
            First = success;
            FirstFrame = scene.Runtime.Time.FrameCount;
            FirstScene = scene.Name;
            FirstBuildIndex = scene.BuildIndex;
        }
        Reported?.Invoke(success);
    }

    internal void OnSceneLoaded() => Current = null;
}

/// <summary>Whether level builders add their autoplayer, and what it plays for.</summary>
public enum AutoplayMode
{
    Off,
    Win,
    Lose,
}
