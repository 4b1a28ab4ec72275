using Recess.Engine.Persistence;

namespace Recess.Engine.Hosting;

/// <summary>
/// Runs the frame loop over a back end. One frame, on one thread, in this order:
/// pending scene load (between frames) → input (the UI claims its presses) → the navigation step (agents move, on scaled
/// time) → first-frame and per-frame calls → delayed
/// calls, timed sequences and tweens → physics steps at a fixed 0.02 s of scaled time, each with its FixedUpdate calls and
/// contact calls (at most 5 a frame; the rest of a stall is dropped) → animation → after-frame calls and camera settling →
/// destroys → drawing → end-of-frame waits.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>At most this many physics steps run in one frame; the rest of the backlog is dropped.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    /// <summary>The longest frame the frame after a scene load may count: the load's own time is not play time.</summary>
    public const float MaxDeltaAfterLoad = 1f / 30f;

    private readonly RecordingLogSink _logRecorder;
    private double _physicsBacklog;
    private bool _loadedLastFrame;

    public GameHost(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _logRecorder = new RecordingLogSink { Next = options.Log };
        var prefs = options.Prefs ?? new MemoryPreferences();
        var analytics = options.Analytics ?? new LoggingAnalytics();
        Runtime = new Runtime(options.Seed, _logRecorder, prefs, analytics);
        if (prefs is MemoryPreferences mp)
            mp.Log ??= Runtime.Log;
        if (prefs is FilePreferences fp)
            fp.Log ??= Runtime.Log;
        if (analytics is LoggingAnalytics la)
            la.Log ??= Runtime.Log;
        ScriptedInput = options.Input as ScriptedInput;
        Runtime.Input.Source = options.Input ?? (ScriptedInput = new ScriptedInput());
        Renderer = options.Renderer;
        Runtime.IsDrawing = Renderer is not null;
        Runtime.Audio.Backend = options.Audio;
        FrameDelta = options.FrameDelta;
        if (options.BuildList is not null)
            Runtime.Scenes.SetBuildList(options.BuildList);
    }

    /// <summary>A host with no window: scripted input, in-memory preferences, recorded analytics and log, a fixed delta.</summary>
    public static GameHost Headless(int seed = 0, IEnumerable<SceneDefinition>? buildList = null, IPreferences? prefs = null) =>
        new(new HostOptions { Seed = seed, BuildList = buildList, Prefs = prefs });

    public Runtime Runtime { get; }

    /// <summary>The scripted input of a headless host (null when a real input source drives it).</summary>
    public ScriptedInput? ScriptedInput { get; private set; }

    /// <summary>The scripted input; throws on a host driven by a real input source.</summary>
    public ScriptedInput Input => ScriptedInput ?? throw new InvalidOperationException("This host reads real input.");

    public IRenderBackend? Renderer { get; set; }

    public float FrameDelta { get; set; }

    public Screen Screen => Runtime.Screen;

    public Time Time => Runtime.Time;

    public Scene? Scene => Runtime.Scenes.ActiveScene;

    /// <summary>Every log line so far (game and engine lines alike).</summary>
    public IReadOnlyList<string> LogLines => _logRecorder.Lines;

    public IAnalytics Analytics => Runtime.Analytics;

    /// <summary>Opens a scene of the build list now (between frames).</summary>
    public Scene LoadScene(int buildIndex)
    {
        Runtime.Scenes.LoadScene(buildIndex);
        Runtime.Scenes.PerformPendingLoad();
        return Scene!;
    }

    public Scene LoadScene(string name) => LoadScene(Runtime.Scenes.IndexOf(name) is >= 0 and var i ? i : throw new ArgumentException($"No scene '{name}'.", nameof(name)));

    /// <summary>Opens a scene made by <paramref name="build"/>, outside the build list, now.</summary>
    public Scene LoadScene(string name, Action<Scene> build)
    {
        Runtime.Scenes.LoadScene(new SceneDefinition(name, build));
        Runtime.Scenes.PerformPendingLoad();
        return Scene!;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameDelta"/>.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Frame(FrameDelta);
    }

    public void RunFor(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameDelta - 1e-4);
        Step(frames);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if <paramref name="timeoutSeconds"/> of frames passed first.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds)
    {
        int max = (int)Math.Ceiling(timeoutSeconds / FrameDelta);
        for (int i = 0; i < max; i++)
        {
            if (condition())
                return true;
            Frame(FrameDelta);
        }
        return condition();
    }

    /// <summary>One frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Frame(float unscaledDelta)
    {
        var scenes = Runtime.Scenes;
        if (_loadedLastFrame)
            unscaledDelta = Math.Min(unscaledDelta, MaxDeltaAfterLoad);
        _loadedLastFrame = scenes.PerformPendingLoad();
        var time = Runtime.Time;
        time.BeginFrame(unscaledDelta);
        Runtime.Input.BeginFrame();

        var scene = scenes.ActiveScene;
        if (scene is not null)
        {
            scene.RunServices(ServicePhase.Input);
            scene.RunServices(ServicePhase.Navigate, time.Delta);
            scene.RunUpdate();
            scene.Scheduler.RunDelayedCalls();
            scene.Scheduler.RunCoroutines();
            scene.PromoteDelayedDestroys();
            scene.RunServices(ServicePhase.AfterUpdate);
            StepPhysics(scene, time);
            scene.RunServices(ServicePhase.Animate);
            scene.RunLateUpdate();
            scene.RunServices(ServicePhase.AfterLateUpdate);
            scene.FlushDestroys();
        }

        Renderer?.Render(scene);

        if (scene is not null && !scene.IsUnloaded)
        {
            scene.Scheduler.RunEndOfFrame();
            scene.FlushDestroys();
        }
    }

    private void StepPhysics(Scene scene, Time time)
    {
        float step = time.FixedDelta;
        _physicsBacklog += time.Delta;
        int steps = (int)Math.Floor(_physicsBacklog / step + 1e-6);
        if (steps > MaxPhysicsStepsPerFrame)
        {
            steps = MaxPhysicsStepsPerFrame;
            _physicsBacklog = 0;
        }
        else
        {
            _physicsBacklog = Math.Max(0, _physicsBacklog - steps * step);
        }
        for (int i = 0; i < steps; i++)
        {
            time.EnterFixedStep();
            try
            {
                scene.RunFixedUpdate();
                scene.RunServices(ServicePhase.FixedStep, step);
            }
            finally
            {
                time.ExitFixedStep();
            }
        }
    }

    /// <summary>A hash over every live transform of the active scene and what its services add (rigid bodies).</summary>
    public ulong StateHash()
    {
        var hasher = new StateHasher();
        var scene = Scene;
        if (scene is null)
            return hasher.Value;
        scene.Walk(go =>
        {
            hasher.Add(go.Transform.Position);
            hasher.Add(go.Transform.Rotation);
        });
        foreach (var s in scene.Services)
            s.HashState(hasher);
        return hasher.Value;
    }

    public void Dispose() => Runtime.Scenes.UnloadActive();
}
