using System.Globalization;
using Recess.Engine.Persistence;

namespace Recess.Game.Core;

/// <summary>
/// The stored level counter ("LevelNo", levels cleared so far) and the 30-level cycle it maps onto. Read afresh on every
/// use, never cached, so what the HUD has just written is what loads.
/// </summary>
public static class LevelProgress
{
    public const string CounterKey = "LevelNo";

    /// <summary>The highest counter stored so far (levels reached), kept beside the counter for the level select.</summary>
    public const string HighestKey = "HighestLevelNo";

    public const int LevelCount = 30;

    // A probe default no valid counter can equal, so a non-integer value (which the store reads as the default) shows.
    private const int NotACounter = int.MinValue;

    /// <summary>Build index 1..30 of the level scene for counter <paramref name="counter"/>.</summary>
    public static int BuildIndexFor(int counter)
    {
        if (counter < 0)
            counter = 0;
        return counter < LevelCount ? counter + 1 : counter % LevelCount + 1;
    }

    /// <summary>
    /// The stored counter; absent reads 0. A value the game never writes (negative, or not an integer) also reads 0, with
    /// one log line (the store reports a non-integer itself).
    /// </summary>
    public static int ReadCounter(IPreferences prefs, Log log)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(log);
        if (!prefs.HasKey(CounterKey))
            return 0;
        int c = prefs.GetInt(CounterKey, NotACounter);
        if (c == NotACounter)
            return 0;
        if (c < 0)
        {
            log.Engine("prefs", $"\"{CounterKey}\" holds {c.ToString(CultureInfo.InvariantCulture)}, not a level counter; reading 0");
            return 0;
        }
        return c;
    }

    /// <summary>The counter after one more cleared level. At the top of the integer range it keeps the cycle position instead of wrapping negative.</summary>
    public static int Next(int counter)
    {
        if (counter < int.MaxValue)
            return counter + 1;
        // (int.MaxValue + 1) mod 30, lifted into the second cycle so the label stays past the first round.
        return (int)(((long)counter + 1) % LevelCount) + LevelCount;
    }

    /// <summary>Writes the next counter and returns it (the write happens before any load), raising the highest reached with it.</summary>
    public static int Advance(IPreferences prefs, Log log)
    {
        int next = Next(ReadCounter(prefs, log));
        int highest = ReadHighest(prefs, log);
        prefs.SetInt(CounterKey, next);
        if (next > highest)
            prefs.SetInt(HighestKey, next);
        return next;
    }

    /// <summary>
    /// The highest counter reached; a file from before this key (or one whose value is below the counter) reads the
    /// stored counter.
    /// </summary>
    public static int ReadHighest(IPreferences prefs, Log log)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        int counter = ReadCounter(prefs, log);
        int highest = prefs.HasKey(HighestKey) ? prefs.GetInt(HighestKey, counter) : counter;
        return Math.Max(counter, highest);
    }

    /// <summary>Whether level <paramref name="level"/> (1..30) of the cycle has been reached with <paramref name="highest"/>.</summary>
    public static bool IsOpen(int level, int highest) => highest >= LevelCount - 1 || level <= highest + 1;

    // ---- a chosen run: played from any level reached, kept in memory, nothing stored until it is left ----------

    /// <summary>True while a run chosen from the level select (or <c>--level</c>) is being played.</summary>
    public static bool InChosenRun(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.RunState.HasKey(CounterKey);
    }

    /// <summary>Where the counter of the current run lives: the run's memory in a chosen run, else the progress file.</summary>
    public static IPreferences CounterStore(Runtime runtime) => InChosenRun(runtime) ? runtime.RunState : runtime.Prefs;

    /// <summary>The counter of the current run (see <see cref="CounterStore"/>).</summary>
    public static int ReadCounter(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return ReadCounter(CounterStore(runtime), runtime.Log);
    }

    /// <summary>Starts a chosen run at level <paramref name="level"/> (1 and up) without opening it.</summary>
    public static void BeginChosenRun(Runtime runtime, int level)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.RunState.SetInt(CounterKey, Math.Max(1, level) - 1);
    }

    /// <summary>Starts a chosen run at level <paramref name="level"/> and opens it, at time scale 1.</summary>
    public static void PlayChosenRun(Runtime runtime, int level)
    {
        BeginChosenRun(runtime, level);
        runtime.Time.TimeScale = 1f;
        LoadStoredLevel(runtime);
    }

    /// <summary>Leaves a chosen run: its memory goes, and the stored level opens.</summary>
    public static void LeaveChosenRun(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.RunState.DeleteKey(CounterKey);
        runtime.Time.TimeScale = 1f;
        LoadStoredLevel(runtime);
    }

    /// <summary>The level number shown and reported: counter + 1, without overflow.</summary>
    public static long LevelNumber(int counter) => (long)Math.Max(0, counter) + 1;

    public static string LevelLabel(int counter) => "LEVEL " + LevelNumber(counter).ToString(CultureInfo.InvariantCulture);

    /// <summary>The next-level step shared by every result screen: write counter + 1, read it back, then request that level's scene.</summary>
    public static void AdvanceAndLoad(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // A chosen run counts on in memory only.
        Advance(CounterStore(runtime), runtime.Log);
        // Read back, as the loader does: what was just written is what opens.
        LoadStoredLevel(runtime);
    }

    /// <summary>The loader's step: request the level scene for the current run's counter (the stored one outside a chosen run).</summary>
    public static void LoadStoredLevel(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.LoadScene(BuildIndexFor(ReadCounter(runtime)));
    }
}
