using Recess.Engine;
using Recess.Engine.Hosting;

namespace Recess.Desktop;

/// <summary><c>--headless</c>: no window, no audio, fixed steps of 1/60 s, as fast as the machine goes.</summary>
internal static class HeadlessRun
{
    public static int Run(DesktopOptions options, IReadOnlyList<SceneDefinition> buildList, ILogSink log, Action<RunMonitor> onStart)
    {
        var input = new ScriptedInput(options.Width, options.Height);
        using var host = new GameHost(new HostOptions
        {
            Seed = options.Seed ?? 0,
            Input = input,
            Log = log,
            Prefs = Preferences.Open(options, new Log(log)),
            BuildList = buildList,
        });
        var monitor = new RunMonitor(host, options);
        onStart(monitor);
        RunStart.OpenFirstScene(host, options);
        while (!monitor.ShouldStop)
            host.Frame(1f / 60f);
        return monitor.Finish();
    }
}
