/*
 * Runs the game without a window by building one GameHost and stepping it until the monitor asks
 * to stop. Input comes from a replay if one was given, otherwise from ScriptedInput, and a
 * recorder wraps that source when a record path is set. The monitor's result then passes through
 * RunStart.FinishReplay to become the return value.
 */
using Recess.Engine;
using Recess.Engine.Hosting;

namespace Recess.Desktop;

/// <summary><c>--headless</c>: no window, no audio, fixed steps of 1/60 s, as fast as the machine goes.</summary>
internal static class HeadlessRun
{
    public static int Run(DesktopOptions options, IReadOnlyList<SceneDefinition> buildList, ILogSink log, Action<RunMonitor> onStart)
    {
        var player = options.Replay is { } replay ? new ReplayPlayer(replay) : null;
        IInputSource input = (IInputSource?)player ?? new ScriptedInput(options.Width, options.Height);
        var recorder = options.RecordPath is not null ? new ReplayRecorder(input, Replay.Header(ReplayFiles.GameVersion, options.Seed ?? 0, options.BuildIndex, options.Autoplay)) : null;
        using var host = new GameHost(new HostOptions
        {
            Seed = options.Seed ?? 0,
            Input = (IInputSource?)recorder ?? input,
            Log = log,
            Prefs = Preferences.Open(options, new Log(log)),
            BuildList = buildList,
        });
        var monitor = new RunMonitor(host, options);
        onStart(monitor);
        RunStart.OpenFirstScene(host, options);
        // A replay dictates its own frame lengths through NextDelta, which is evaluated before the
        // frame runs; without one the step is fixed.
        while (!monitor.ShouldStop)
            host.Frame(player?.NextDelta() ?? 1f / 60f);
        return RunStart.FinishReplay(host, options, recorder, monitor.Finish());
    }
}
