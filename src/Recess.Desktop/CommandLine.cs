/*
 * Turns the argument array into a checked set of run options, or into an exit code with at most
 * one error line. Parsing has two stages: the library first checks syntax and answers help and
 * version, then Check applies the rules that span several options or need the build list, the disk
 * or a replay file. Parse joins the two and maps a refusal from either stage to the bad-arguments
 * code. Nothing is opened or started here, so a refused command line leaves no window behind.
 */
using System.CommandLine;
using System.Globalization;
using Recess.Engine;

namespace Recess.Desktop;

/// <summary>
/// The executable's options. Their names, and the one-line errors of a bad command line (exit 2), are an interface that
/// scripts and tests read.
/// </summary>
internal sealed class CommandLine
{
    /// <summary>
    /// The caller appends this to the error, so messages built here end as complete sentences.
    /// </summary>
    public const string HelpHint = "Try '--help' for the options.";

    /// <summary>
    /// Both bounds are inclusive and apply to each side of --size separately.
    /// </summary>
    private const int MinSide = 16;
    private const int MaxSide = 16384;

    /// <summary>
    /// A plain int, so an absent --level reads as 0, the loader; Check looks at the parse result to
    /// tell that from a typed 0.
    /// </summary>
    private readonly Option<int> _level = new("--level") { Description = "Open build index N directly, skipping the loader (writes no counter); 0 is the loader", HelpName = "N" };
    private readonly Option<string> _scene = new("--scene") { Description = "Open the scene of the build list with this name", HelpName = "NAME" };
    private readonly Option<string> _prefs = new("--prefs") { Description = "Keep progress in this preferences file instead of the default one", HelpName = "PATH" };
    private readonly Option<bool> _resetProgress = new("--reset-progress") { Description = "Delete all stored progress before starting" };
    /// <summary>
    /// Nullable, so an absent seed stays distinct from a typed 0 and the choice of a default is
    /// left to the run.
    /// </summary>
    private readonly Option<int?> _seed = new("--seed") { Description = "Seed of the game's random source (default: a fresh one in a window, 0 headless)", HelpName = "N" };
    private readonly Option<string> _autoplay = new("--autoplay") { Description = "Let each level's autoplayer play it, to win or to lose", HelpName = "win|lose" };
    private readonly Option<bool> _headless = new("--headless") { Description = "No window and no audio: fixed steps of 1/60 s, as fast as the machine goes" };
    private readonly Option<int?> _frames = new("--frames") { Description = "Stop after N frames", HelpName = "N" };
    private readonly Option<bool> _untilResult = new("--until-result") { Description = "Stop on the frame the level first shows its result and print a 'result:' line" };
    private readonly Option<string> _screenshot = new("--screenshot") { Description = "Save the last frame drawn before exit as a PNG at PATH (directories are created)", HelpName = "PATH" };
    private readonly Option<string> _size = new("--size") { Description = "Window size in pixels (default 1280x720)", HelpName = "WxH" };
    private readonly Option<bool> _fullScreen = new("--fullscreen") { Description = "Start in full screen" };
    private readonly Option<bool> _mute = new("--mute") { Description = "Start with the sound muted" };
    private readonly Option<string> _record = new("--record") { Description = "Write this run as a replay to PATH when it ends", HelpName = "PATH" };
    private readonly Option<string> _replay = new("--replay") { Description = "Play back the replay at PATH (headless or in a window) and print a 'replay:' line", HelpName = "PATH" };
    private readonly Option<bool> _listLevels = new("--list-levels") { Description = "Print the build list, one line a scene: <index> <scene name> <mini-game> <variant>" };
    private readonly RootCommand _root;

    public CommandLine()
    {
        // Any other word becomes a parse error, so the fallback case of the autoplay switch in
        // Check means the option was absent.
        _autoplay.AcceptOnlyFromAmong("win", "lose");
        // These path rules only look at the characters. Empty paths and directories are refused
        // later, in Check.
        _screenshot.AcceptLegalFilePathsOnly();
        _prefs.AcceptLegalFilePathsOnly();
        _record.AcceptLegalFilePathsOnly();
        _replay.AcceptLegalFilePathsOnly();
        _root = new RootCommand("Recess: a cycle of thirty playground mini-games, played with the mouse.")
        {
            _level, _scene, _prefs, _resetProgress, _seed, _autoplay, _headless, _frames, _untilResult, _screenshot, _size,
            _fullScreen, _mute, _listLevels, _record, _replay,
        };
    }

    /// <summary>
    /// Parses <paramref name="args"/> against <paramref name="buildList"/>. Returns the options to run, or null with the
    /// exit code when the command line was answered here (help, version) or refused (<paramref name="error"/> set).
    /// </summary>
    public DesktopOptions? Parse(string[] args, IReadOnlyList<SceneDefinition> buildList, TextWriter output, out int exitCode, out string? error)
    {
        exitCode = ExitCodes.Done;
        error = null;
        var result = _root.Parse(args);
        // Errors come before the action test, because a failed parse can carry an action of its
        // own that would print in the library's format. Only the first error is reported.
        if (result.Errors.Count > 0)
        {
            error = OneLine(result.Errors[0].Message);
            exitCode = ExitCodes.BadArguments;
            return null;
        }
        // The root command is given no action, so with errors out of the way an action here
        // belongs to a built-in option.
        if (result.Action is not null)
        {
            // --help and --version answer and exit.
            exitCode = result.Invoke(new InvocationConfiguration { Output = output });
            return null;
        }

        error = Check(result, buildList, out var options);
        if (error is not null)
        {
            exitCode = ExitCodes.BadArguments;
            return null;
        }
        return options;
    }

    /// <summary>
    /// Returns null with options set, or the first broken rule as a sentence with options left
    /// null. The order of the checks decides which message a command line with several mistakes
    /// gets.
    /// </summary>
    private string? Check(ParseResult r, IReadOnlyList<SceneDefinition> buildList, out DesktopOptions? options)
    {
        options = null;
        // True only when the option was typed: an absent option gives no result or an implicit
        // one. Thus "--level 0 --scene X" is still a conflict, although 0 is also the default.
        bool hasLevel = r.GetResult(_level) is { Implicit: false };
        string? sceneName = r.GetValue(_scene);
        if (hasLevel && sceneName is not null)
            return "--level and --scene cannot be used together.";
        bool headless = r.GetValue(_headless);
        string? screenshot = r.GetValue(_screenshot);
        if (headless && screenshot is not null)
            return "--headless and --screenshot cannot be used together: a headless run draws nothing.";

        int buildIndex = r.GetValue(_level);
        // With --scene alone the index is still the default 0 here; the lookup below then replaces
        // it.
        if (buildIndex < 0 || buildIndex >= buildList.Count)
            return $"--level {buildIndex.ToString(CultureInfo.InvariantCulture)} is not in the build list (0 to {(buildList.Count - 1).ToString(CultureInfo.InvariantCulture)}; see --list-levels).";
        if (sceneName is not null)
        {
            buildIndex = IndexOf(buildList, sceneName);
            if (buildIndex < 0)
                return $"--scene '{sceneName}' is not in the build list (see --list-levels).";
        }

        int? frames = r.GetValue(_frames);
        // A null frame count compares as false, so an absent --frames passes.
        if (frames < 1)
            return "--frames must be at least 1.";
        string? prefs = r.GetValue(_prefs);
        // The file need not exist yet; only an empty path or an existing directory is refused.
        if (prefs is not null && (prefs.Length == 0 || Directory.Exists(prefs)))
            return $"--prefs '{prefs}' is not a file path.";
        if (screenshot is { Length: 0 })
            return "--screenshot needs a file path.";

        string? record = r.GetValue(_record);
        string? replayPath = r.GetValue(_replay);
        Engine.Hosting.Replay? replay = null;
        if (replayPath is not null)
        {
            // The first match in this order is the one named: "--replay r --frames 9 --seed 0"
            // reports --seed. Seed and level are tested by presence, since 0 is a valid value for
            // both.
            foreach (var (given, name) in new[] { (hasLevel, "--level"), (sceneName is not null, "--scene"), (r.GetResult(_seed) is { Implicit: false }, "--seed"),
                (r.GetValue(_autoplay) is not null, "--autoplay"), (frames is not null, "--frames"), (r.GetValue(_untilResult), "--until-result"), (record is not null, "--record") })
            {
                if (given)
                    return $"--replay and {name} cannot be used together: the replay decides its seed, level, autoplay and length.";
            }
            // Read only after the conflicts are ruled out. The build list's length goes along for
            // the reader to check against, and the replay's scene index then replaces the default
            // 0.
            replay = ReplayFiles.Read(replayPath, buildList.Count, out string why);
            if (replay is null)
                return $"--replay '{replayPath}' is refused: {why}.";
            buildIndex = replay.SceneIndex;
        }
        if (record is { Length: 0 } || (record is not null && Directory.Exists(record)))
            return $"--record '{record}' is not a file path.";

        // These defaults survive only when --size is absent, as TryParseSize overwrites both as
        // soon as it is called.
        int width = 1280, height = 720;
        if (r.GetValue(_size) is { } size && !TryParseSize(size, out width, out height))
            return $"--size '{size}' is not WxH with each side from {MinSide} to {MaxSide} pixels (e.g. 1280x720).";

        // A replay's seed, autoplay and frame count win over the options. In the autoplay line the
        // switch binds tighter than ??, so it maps only the typed word. The frame count is capped
        // before the cast, so a huge one becomes int.MaxValue instead of wrapping.
        options = new DesktopOptions
        {
            BuildIndex = buildIndex,
            PrefsPath = prefs,
            ResetProgress = r.GetValue(_resetProgress),
            Seed = replay?.Seed ?? r.GetValue(_seed),
            Autoplay = replay?.Autoplay ?? r.GetValue(_autoplay) switch
            {
                "win" => AutoplayMode.Win,
                "lose" => AutoplayMode.Lose,
                _ => AutoplayMode.Off,
            },
            Headless = headless,
            Frames = replay is null ? frames : (int)Math.Min(replay.Frames, int.MaxValue),
            UntilResult = r.GetValue(_untilResult),
            ScreenshotPath = screenshot,
            Width = width,
            Height = height,
            SizeGiven = r.GetValue(_size) is not null,
            FullScreen = r.GetValue(_fullScreen),
            Mute = r.GetValue(_mute),
            ListLevels = r.GetValue(_listLevels),
            RecordPath = record,
            Replay = replay,
            ReplayPath = replayPath,
        };
        return null;
    }

    /// <summary>
    /// Accepts digits, one x in either case, then digits: "1280x720" splits at index 4 into 1280
    /// and 720. NumberStyles.None refuses signs and spaces, "x720" fails because x is at 0, and
    /// "1280x720x2" fails on "720x2". After a false return the sizes may be partly filled, as with
    /// "8x720", so use them only on true.
    /// </summary>
    internal static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinSide and <= MaxSide
            && height is >= MinSide and <= MaxSide;
    }

    /// <summary>
    /// The match is exact, including case. The first of two equal names wins, and -1 means none.
    /// </summary>
    private static int IndexOf(IReadOnlyList<SceneDefinition> buildList, string name)
    {
        for (int i = 0; i < buildList.Count; i++)
        {
            if (buildList[i].Name == name)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// A null separator splits on any white space, line breaks included, and dropping empty entries
    /// collapses runs, so a multi-line library message keeps the one-line error format.
    /// </summary>
    private static string OneLine(string message) => string.Join(' ', message.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
}
