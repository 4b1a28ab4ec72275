using System.Globalization;
using Recess.Engine;
using Recess.Engine.Hosting;

namespace Recess.Desktop;

/// <summary>
/// Decides when a run ends (frame budget, first result, a quit request) and writes the closing <c>result:</c> line of
/// <c>--until-result</c>. Read once after each frame, so a run stops on the frame that showed its result.
/// </summary>
internal sealed class RunMonitor(GameHost host, DesktopOptions options)
{
    /// <summary>The "LevelNo" counter: levels cleared so far.</summary>
    public const string LevelKey = "LevelNo";

    private volatile bool _quitRequested;

    public bool ShouldStop =>
        _quitRequested
        || host.Time.FrameCount >= options.Frames
        || (options.UntilResult && host.Runtime.Results.First is not null);

    /// <summary>From any thread (Ctrl+C) or the window's close button: ends the run after the current frame.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>Writes the result line when one was asked for and returns the exit code of the run.</summary>
    public int Finish()
    {
        if (!options.UntilResult)
            return ExitCodes.Done;
        var runtime = host.Runtime;
        var results = runtime.Results;
        string outcome;
        string scene;
        int buildIndex;
        long frames;
        if (results.First is { } first)
        {
            outcome = first ? "success" : "failure";
            scene = results.FirstScene ?? "";
            buildIndex = results.FirstBuildIndex;
            frames = results.FirstFrame;
        }
        else
        {
            outcome = "none";
            scene = host.Scene?.Name ?? "";
            buildIndex = host.Scene?.BuildIndex ?? -1;
            frames = host.Time.FrameCount;
        }
        int level = runtime.Prefs.GetInt(LevelKey) + 1;
        runtime.Log.Engine("result", string.Create(CultureInfo.InvariantCulture,
            $"{outcome} scene: {scene} build: {buildIndex} level: {level} frames: {frames}"));
        return results.First is null ? ExitCodes.NoResult : ExitCodes.Done;
    }
}
