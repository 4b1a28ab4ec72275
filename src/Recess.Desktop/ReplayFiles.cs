using System.Globalization;
using System.Reflection;
using Recess.Engine;
using Recess.Engine.Hosting;

namespace Recess.Desktop;

/// <summary>
/// Replays on disk for <c>--record</c>, <c>--replay</c>, F9 and the failure panel's "save replay": the game's version
/// they are tied to, reading one defensively, and writing one atomically.
/// </summary>
internal static class ReplayFiles
{
    /// <summary>This build's version; a replay made by any other is refused, since play may differ between them.</summary>
    public static string GameVersion { get; } =
        typeof(Game.Levels.BuildList).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(Game.Levels.BuildList).Assembly.GetName().Version?.ToString() ?? "0";

    /// <summary>Reads and checks <paramref name="path"/>; null with one line in <paramref name="error"/> when refused.</summary>
    public static Replay? Read(string path, int buildListCount, out string error)
    {
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                error = "there is no such file";
                return null;
            }
            if (info.Length > Replay.MaxBytes)
            {
                error = "it is too large to be a replay";
                return null;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
        if (!Replay.TryParse(text, GameVersion, out var replay, out error))
            return null;
        if (replay!.SceneIndex >= buildListCount)
        {
            error = $"it starts at build index {replay.SceneIndex.ToString(CultureInfo.InvariantCulture)}, which this build list does not have";
            return null;
        }
        return replay;
    }

    public static string Header(GameHost host, int sceneIndex) =>
        Replay.Header(GameVersion, host.Runtime.Seed, sceneIndex, host.Runtime.Autoplay);

    /// <summary>Writes the run so far to <paramref name="path"/> (temporary file, then rename); false with the reason.</summary>
    public static bool TrySave(ReplayRecorder recorder, GameHost host, string path, out string? reason)
    {
        var results = host.Runtime.Results;
        string text = recorder.Text(host.Time.FrameCount, host.StateHash(), results.First, results.First is null ? 0 : results.FirstFrame);
        string temp = path + ".tmp";
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } dir)
                Directory.CreateDirectory(dir);
            File.WriteAllText(temp, text);
            File.Move(temp, path, overwrite: true);
            reason = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }

    /// <summary>The closing line of a replay run, and whether it reproduced its recording.</summary>
    public static bool Check(Replay replay, GameHost host, out string line)
    {
        var results = host.Runtime.Results;
        long frames = host.Time.FrameCount;
        ulong hash = host.StateHash();
        bool same = frames == replay.Frames && hash == replay.Hash && results.First == replay.Result
            && (replay.Result is null || results.FirstFrame == replay.ResultFrame);
        line = same
            ? string.Create(CultureInfo.InvariantCulture, $"ok frames: {frames} hash: {hash:x16}")
            : string.Create(CultureInfo.InvariantCulture, $"differs frames: {frames} hash: {hash:x16} recorded frames: {replay.Frames} hash: {replay.Hash:x16}");
        return same;
    }

    /// <summary>A fresh file beside the F2 screenshots.</summary>
    public static string NextUserReplayPath() => Path.ChangeExtension(ScreenCapture.NextUserScreenshotPath(), ".replay");
}
