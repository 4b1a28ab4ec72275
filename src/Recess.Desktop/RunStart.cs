using Recess.Engine.Hosting;
using Recess.Game.Core;

namespace Recess.Desktop;

internal static class RunStart
{
    /// <summary>Applies the options that shape a run before its first scene is built, then opens that scene.</summary>
    public static void OpenFirstScene(GameHost host, DesktopOptions options)
    {
        host.Runtime.Autoplay = options.Autoplay;
        if (options.Mute)
            host.Runtime.Audio.Muted = true;
        // A level of the cycle opened directly is a chosen run: it shows its own number and its next goes on from it,
        // in memory only, so nothing is stored.
        if (options.BuildIndex is >= 1 and <= LevelProgress.LevelCount)
            LevelProgress.BeginChosenRun(host.Runtime, options.BuildIndex);
        host.LoadScene(options.BuildIndex);
    }

    /// <summary>
    /// Ends a run's replay side: writes <c>--record</c>'s file, or checks a <c>--replay</c> against its recording and
    /// prints its <c>replay:</c> line. Returns the run's exit code, or <see cref="ExitCodes.ReplayDiffers"/> /
    /// <see cref="ExitCodes.Failed"/> when the replay did not hold or could not be written.
    /// </summary>
    public static int FinishReplay(GameHost host, DesktopOptions options, ReplayRecorder? recorder, int exitCode)
    {
        var log = host.Runtime.Log;
        if (options.Replay is { } replay)
        {
            bool same = ReplayFiles.Check(replay, host, out string line);
            log.Engine("replay", line);
            if (!same && exitCode == ExitCodes.Done)
                return ExitCodes.ReplayDiffers;
        }
        if (recorder is not null && options.RecordPath is { } path)
        {
            if (ReplayFiles.TrySave(recorder, host, path, out string? reason))
            {
                log.Engine("replay", string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"recorded {path} frames: {host.Time.FrameCount} hash: {host.StateHash():x16}"));
            }
            else
            {
                Console.Error.WriteLine($"error: could not write the replay '{path}': {reason}");
                return exitCode == ExitCodes.Done ? ExitCodes.Failed : exitCode;
            }
        }
        return exitCode;
    }
}
