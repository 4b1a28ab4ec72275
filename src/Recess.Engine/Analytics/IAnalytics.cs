namespace Recess.Engine;

/// <summary>The analytics interface: set-up and three mission events. The desktop build logs them; tests record them.</summary>
public interface IAnalytics
{
    void Setup();

    void MissionStarted(int missionId, IReadOnlyDictionary<string, object> parameters);

    void MissionComplete(IReadOnlyDictionary<string, object> parameters);

    void MissionFailed(IReadOnlyDictionary<string, object> parameters);
}

/// <summary>One recorded analytics event.</summary>
public sealed record AnalyticsEvent(string Kind, int? MissionId, IReadOnlyDictionary<string, object> Parameters);

/// <summary>Writes each event as an <c>analytics:</c> line and keeps it, for the log-reading scripts and for tests.</summary>
public sealed class LoggingAnalytics : IAnalytics, ILogReporter
{
    private readonly List<AnalyticsEvent> _events = [];

    /// <summary>Where the lines go; unset, events are only recorded.</summary>
    public Log? Log { get; set; }

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void Setup()
    {
        _events.Add(new AnalyticsEvent("setup", null, new Dictionary<string, object>()));
        Log?.Engine("analytics", "setup");
    }

    public void MissionStarted(int missionId, IReadOnlyDictionary<string, object> parameters)
    {
        _events.Add(new AnalyticsEvent("started", missionId, Copy(parameters)));
        Log?.Engine("analytics", $"mission started {missionId.ToString(System.Globalization.CultureInfo.InvariantCulture)} {Format(parameters)}");
    }

    public void MissionComplete(IReadOnlyDictionary<string, object> parameters)
    {
        _events.Add(new AnalyticsEvent("complete", null, Copy(parameters)));
        Log?.Engine("analytics", $"mission complete {Format(parameters)}");
    }

    public void MissionFailed(IReadOnlyDictionary<string, object> parameters)
    {
        _events.Add(new AnalyticsEvent("failed", null, Copy(parameters)));
        Log?.Engine("analytics", $"mission failed {Format(parameters)}");
    }

    private static Dictionary<string, object> Copy(IReadOnlyDictionary<string, object> p) => p.ToDictionary(kv => kv.Key, kv => kv.Value);

    private static string Format(IReadOnlyDictionary<string, object> p) =>
        string.Join(' ', p.Select(kv => kv.Key + "=" + Convert.ToString(kv.Value, System.Globalization.CultureInfo.InvariantCulture)));
}
