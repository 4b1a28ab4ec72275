/*
 * Autoplays each level to a win and to a loss under several seeds and reads the texts of the form
 * "n/total" after each frame. A count must stay between the start and end that LevelStory gives
 * for the level, and must not rise on the label that shows it. Watching goes on past the result,
 * so the count-down on the card is covered as well. The first faulty frame ends the run, and its
 * messages are reported together.
 */
using System.Globalization;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Persistence;
using Recess.Engine.UI;
using Recess.Game.Core;
using Recess.Game.Levels;

namespace Recess.Game.Tests.Levels;

// The game-wide count tells one story: within a level every read-out of it ("120/456"), in play and on the result card,
// only falls, from at most the slot's start to no lower than the slot's end.
[Collection("Game")]
public class SurvivorStoryTests
{
    /// <summary>
    /// Long enough for the card's count-down to finish, with 0.3 s to spare.
    /// </summary>
    private const float AfterResultSeconds = UIManager.CountDownSeconds + 0.3f;

    /// <summary>
    /// Six plays for each level: two outcomes times three seeds.
    /// </summary>
    public static TheoryData<int, AutoplayMode, int> Plays()
    {
        var plays = new TheoryData<int, AutoplayMode, int>();
        for (int level = 1; level <= LevelProgress.LevelCount; level++)
        {
            foreach (var mode in new[] { AutoplayMode.Win, AutoplayMode.Lose })
            {
                for (int seed = 0; seed < 3; seed++)
                    plays.Add(level, mode, seed);
            }
        }
        return plays;
    }

    /// <summary>
    /// Returns null for a text that is not a read-out of the count. With a total of 456, "120/456"
    /// gives 120, while "LEVEL 3" and "x/456" give null. A leading sign is accepted so that a
    /// negative count is read and then judged by the range check instead of being skipped.
    /// </summary>
    private static int? Count(Text t)
    {
        string suffix = "/" + Contestants.Total.ToString(CultureInfo.InvariantCulture);
        string v = t.Value;
        if (!v.EndsWith(suffix, StringComparison.Ordinal))
            return null;
        return int.TryParse(v.AsSpan(0, v.Length - suffix.Length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : null;
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void EveryReadOutOfTheCountOnlyFallsWithinTheSlotsStory(int buildIndex, AutoplayMode mode, int seed)
    {
        using var host = GameHost.Headless(seed: seed, buildList: BuildList.Scenes, prefs: new MemoryPreferences());
        host.Runtime.Autoplay = mode;
        host.LoadScene(buildIndex);
        var scene = host.Scene!;
        var (start, end) = LevelStory.At(buildIndex);
        // Values are kept per label, so a label is compared only with its own earlier reading and
        // two labels may differ for a while.
        var last = new Dictionary<Text, int>();
        var faults = new List<string>();
        double? resultAt = null;
        List<Text>? texts = null;
        while (faults.Count == 0 && ReferenceEquals(host.Scene, scene))
        {
            host.Step();
            // The labels are gathered once, after the first frame. Inactive ones are included so
            // that those on the still hidden result card are followed once it opens.
            texts ??= scene.FindObjectsOfType<Text>(includeInactive: true);
            foreach (var t in texts)
            {
                // A hidden label is skipped but keeps its last reading, so coming back with a
                // higher number still counts as a rise.
                if (!t.IsAlive() || !t.GameObject.ActiveInHierarchy || Count(t) is not { } n)
                    continue;
                string where = $"{t.GameObject.Name} at frame {host.Time.FrameCount} ({(resultAt is null ? "in play" : "on the result")})";
                // With a story of 120 down to 100, a reading of 99 is out of range, and 112 after
                // 110 is a rise even though it is in range.
                if (n > start || n < end)
                    faults.Add($"{where} reads {n}, outside {start}..{end}");
                else if (last.TryGetValue(t, out int before) && n > before)
                    faults.Add($"{where} rose from {before} to {n}");
                last[t] = n;
            }
            // This is set after the labels are read, so readings from the frame that brings the
            // result are still described as in play.
            if (resultAt is null && host.Runtime.Results.First is not null)
                resultAt = host.Time.UnscaledTimeSinceStart;
            if (resultAt is { } at && host.Time.UnscaledTimeSinceStart - at > AfterResultSeconds)
                break;
            // Adding a fault also ends the loop, since its condition requires an empty list.
            if (host.Time.UnscaledTimeSinceStart > 240f)
                faults.Add("no result within 240 s");
        }
        Assert.True(faults.Count == 0, BuildList.Scenes[buildIndex].Name + ": " + string.Join("; ", faults));
    }
}
