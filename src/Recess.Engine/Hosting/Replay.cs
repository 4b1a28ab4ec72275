using System.Globalization;
using System.Text;

namespace Recess.Engine.Hosting;

/// <summary>
/// A run as a replay: the game version, seed, first scene and autoplay it started with, every frame's input that differs
/// from the frame before (and each frame's time step for a window's run), and how it ended (frames, state hash, first
/// result). Text, one line a frame that has input:
/// <code>
/// recess-replay 1
/// version 1.0.0+abc
/// seed 7
/// scene 5
/// autoplay off
/// @0 scr=1280,720 f=1
/// @12 xy=640,300 b=1 bp=1,0,0
/// end frames=900 hash=0123456789abcdef result=success@640
/// </code>
/// A file that is not a replay, is cut short, or comes from another version is refused by <see cref="TryParse"/>.
/// </summary>
public sealed class Replay
{
    public const string Magic = "recess-replay 1";

    /// <summary>Longer files are refused unread (a day of play at 60 frames a second is well under it).</summary>
    public const long MaxBytes = 512L * 1024 * 1024;

    private readonly List<(long Frame, string[] Tokens)> _frames = [];

    public required string Version { get; init; }

    public int Seed { get; init; }

    public int SceneIndex { get; init; }

    public AutoplayMode Autoplay { get; init; }

    /// <summary>Frames the run lasted.</summary>
    public long Frames { get; init; }

    public ulong Hash { get; init; }

    /// <summary>The run's first result (null for none) and its frame.</summary>
    public bool? Result { get; init; }

    public long ResultFrame { get; init; }

    /// <summary>The frames that have a line, in order, with their tokens after the frame number.</summary>
    public IReadOnlyList<(long Frame, string[] Tokens)> FrameLines => _frames;

    public static string AutoplayWord(AutoplayMode mode) => mode switch
    {
        AutoplayMode.Win => "win",
        AutoplayMode.Lose => "lose",
        _ => "off",
    };

    /// <summary>The end line of a run (after its frame lines).</summary>
    public static string EndLine(long frames, ulong hash, bool? result, long resultFrame) =>
        string.Create(CultureInfo.InvariantCulture,
            $"end frames={frames} hash={hash:x16} result={(result is null ? "none" : result.Value ? "success" : "failure")}@{resultFrame}");

    public static string Header(string version, int seed, int sceneIndex, AutoplayMode autoplay) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{Magic}\nversion {version}\nseed {seed}\nscene {sceneIndex}\nautoplay {AutoplayWord(autoplay)}\n");

    /// <summary>
    /// Reads a replay written by this <paramref name="version"/> of the game. On refusal returns false with one line in
    /// <paramref name="error"/> saying why (not a replay, cut short, another version, a malformed line).
    /// </summary>
    public static bool TryParse(string text, string version, out Replay? replay, out string error)
    {
        ArgumentNullException.ThrowIfNull(text);
        replay = null;
        var lines = text.Split('\n');
        int n = lines.Length;
        if (n > 0 && lines[n - 1].Length == 0)
            n--;
        if (n == 0 || lines[0].TrimEnd('\r') != Magic)
        {
            error = "not a replay (its first line is not '" + Magic + "')";
            return false;
        }
        if (n < 5 || !Field(lines[1], "version", out string fileVersion)
            || !Field(lines[2], "seed", out string seedText) || !Field(lines[3], "scene", out string sceneText)
            || !Field(lines[4], "autoplay", out string autoplayText))
        {
            error = "cut short or damaged: its header is incomplete";
            return false;
        }
        if (fileVersion != version)
        {
            error = $"recorded by another version of the game ({fileVersion}; this is {version})";
            return false;
        }
        if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)
            || !int.TryParse(sceneText, NumberStyles.None, CultureInfo.InvariantCulture, out int scene)
            || autoplayText is not ("off" or "win" or "lose"))
        {
            error = "damaged: its seed, scene or autoplay is not readable";
            return false;
        }
        if (!TryEnd(lines[n - 1].TrimEnd('\r'), out long frames, out ulong hash, out bool? result, out long resultFrame))
        {
            error = "cut short: it has no end line";
            return false;
        }
        var parsed = new Replay
        {
            Version = fileVersion, Seed = seed, SceneIndex = scene,
            Autoplay = autoplayText switch { "win" => AutoplayMode.Win, "lose" => AutoplayMode.Lose, _ => AutoplayMode.Off },
            Frames = frames, Hash = hash, Result = result, ResultFrame = resultFrame,
        };
        long last = -1;
        var probe = new InputState();
        for (int i = 5; i < n - 1; i++)
        {
            var tokens = lines[i].TrimEnd('\r').Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (tokens.Length < 2 || tokens[0].Length < 2 || tokens[0][0] != '@'
                || !long.TryParse(tokens[0].AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out long frame)
                || frame <= last || frame >= frames)
            {
                error = $"damaged: line {i + 1} is not a frame of the run";
                return false;
            }
            if (ReplayFrame.Apply(tokens.AsSpan(1), probe, out _) is { } bad)
            {
                error = $"damaged: line {i + 1}: {bad}";
                return false;
            }
            last = frame;
            parsed._frames.Add((frame, tokens[1..]));
        }
        replay = parsed;
        error = "";
        return true;
    }

    private static bool Field(string line, string name, out string value)
    {
        line = line.TrimEnd('\r');
        value = "";
        if (!line.StartsWith(name + " ", StringComparison.Ordinal))
            return false;
        value = line[(name.Length + 1)..];
        return value.Length > 0;
    }

    private static bool TryEnd(string line, out long frames, out ulong hash, out bool? result, out long resultFrame)
    {
        frames = resultFrame = 0;
        hash = 0;
        result = null;
        var parts = line.Split(' ');
        if (parts.Length != 4 || parts[0] != "end"
            || !parts[1].StartsWith("frames=", StringComparison.Ordinal) || !parts[2].StartsWith("hash=", StringComparison.Ordinal)
            || !parts[3].StartsWith("result=", StringComparison.Ordinal))
            return false;
        string outcome = parts[3]["result=".Length..];
        int at = outcome.IndexOf('@', StringComparison.Ordinal);
        if (at < 0)
            return false;
        result = outcome[..at] switch { "success" => true, "failure" => false, "none" => null, _ => (bool?)false };
        if (outcome[..at] is not ("success" or "failure" or "none"))
            return false;
        return long.TryParse(parts[1].AsSpan("frames=".Length), NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0
            && ulong.TryParse(parts[2].AsSpan("hash=".Length), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out hash)
            && long.TryParse(outcome.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out resultFrame);
    }
}
