namespace Recess.Engine;

/// <summary>A part the host hands its log to (preferences, analytics) so its lines reach the run's log.</summary>
public interface ILogReporter
{
    /// <summary>Where its lines go; the host sets it when it is unset.</summary>
    Log? Log { get; set; }
}
