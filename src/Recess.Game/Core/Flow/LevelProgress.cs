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

    /// <summary>Writes the next counter and returns it (the write happens before any load).</summary>
    public static int Advance(IPreferences prefs, Log log)
    {
        int next = Next(ReadCounter(prefs, log));
        prefs.SetInt(CounterKey, next);
        return next;
    }

    /// <summary>The level number shown and reported: counter + 1, without overflow.</summary>
    public static long LevelNumber(int counter) => (long)Math.Max(0, counter) + 1;

    public static string LevelLabel(int counter) => "LEVEL " + LevelNumber(counter).ToString(CultureInfo.InvariantCulture);

    /// <summary>The next-level step shared by every result screen: write counter + 1, read it back, then request that level's scene.</summary>
    public static void AdvanceAndLoad(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Advance(runtime.Prefs, runtime.Log);
        // Read back, as the loader does: what was just written is what opens.
        LoadStoredLevel(runtime);
    }

    /// <summary>The loader's step: request the level scene for the stored counter.</summary>
    public static void LoadStoredLevel(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.LoadScene(BuildIndexFor(ReadCounter(runtime.Prefs, runtime.Log)));
    }
}
