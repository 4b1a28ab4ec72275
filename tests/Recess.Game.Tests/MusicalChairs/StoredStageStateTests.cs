/*
 * Checks how stored progress is accepted or refused, by calling StoredStageState.Read directly
 * with no host or scene. Each row of Cases fills an in-memory store, reads it for a scene of a
 * given size, and then compares the stage, the reason, the keys left behind and the log. The store
 * and the reader write to one log, so the order of their lines can be checked too.
 */
using Recess.Engine;
using Recess.Engine.Persistence;
using Recess.Game.Games.MusicalChairs;

namespace Recess.Game.Tests.MusicalChairs;

public class StoredStageStateTests
{
    /// <summary>
    /// Keeps log lines in the order they were written, for exact matching and for comparing
    /// positions.
    /// </summary>
    private sealed class Lines : ILogSink
    {
        public List<string> All { get; } = [];

        public void WriteLine(string line) => All.Add(line);
    }

    private const string Stage = StoredStageState.StageKey;
    private const string Life = StoredStageState.LifeKey;
    private const string Temp = StoredStageState.LifeTempKey;

    // What is stored (int or string), the scene's final stage and computer contestants; the stage read and the reason, if refused.
    public static TheoryData<string, (string Key, object Value)[], int, int, int, string?> Cases => new()
    {
        { "nothing stored", [], 3, 4, 0, null },
        { "a lone stage 0", [(Stage, 0)], 3, 4, 0, null },
        { "a fitting stage 2", [(Stage, 2), (Temp, "{\"list\":[1,0,0,1]}"), (Life, "{\"list\":[1,1,1,1]}")], 3, 4, 2, null },
        { "stage 9", [(Stage, 9)], 3, 4, 0, "\"CurrentStage\" 9 is outside 0 to 3" },
        { "stage -1", [(Stage, -1)], 3, 4, 0, "\"CurrentStage\" -1 is outside 0 to 3" },
        { "a string stage", [(Stage, "two")], 3, 4, 0, "\"CurrentStage\" is not an integer" },
        { "stage 1 with no lists", [(Stage, 1)], 3, 4, 0, "\"NpcLifeTemp\" has 0 eliminated at stage 1" },
        { "life list nonsense", [(Stage, 1), (Temp, "{nope")], 3, 4, 0, "\"NpcLifeTemp\" is not list text" },
        { "life list an integer", [(Stage, 1), (Temp, 5)], 3, 4, 0, "\"NpcLifeTemp\" is not list text" },
        { "3 entries for 4", [(Stage, 1), (Temp, "{\"list\":[1,0,1]}")], 3, 4, 0, "\"NpcLifeTemp\" has 3 entries for 4 computer contestants" },
        { "holding a 2", [(Stage, 1), (Temp, "{\"list\":[1,0,2,1]}")], 3, 4, 0, "\"NpcLifeTemp\" holds 2, not 0 or 1" },
        { "all zeros", [(Stage, 1), (Temp, "{\"list\":[0,0,0,0]}")], 3, 4, 0, "\"NpcLifeTemp\" has 4 eliminated at stage 1" },
        { "second list unparseable", [(Stage, 1), (Temp, "{\"list\":[1,0,1,1]}"), (Life, "[1,1]")], 3, 4, 0, "\"NpcLife\" is not list text" },
        // The keys are shared: another variant's unfinished stage never fits.
        { "easy stage 2 in the hard level", [(Stage, 2), (Temp, "{\"list\":[1,0,0,1]}")], 4, 6, 0, "\"NpcLifeTemp\" has 4 entries for 6 computer contestants" },
        { "easy stage 2 in the duel", [(Stage, 2), (Temp, "{\"list\":[1,0,0,1]}")], 0, 1, 0, "\"CurrentStage\" 2 is outside 0 to 0" },
        { "hard stage 3 in the easy level", [(Stage, 3), (Temp, "{\"list\":[0,1,0,1,0,1]}")], 3, 4, 0, "\"NpcLifeTemp\" has 6 entries for 4 computer contestants" },
    };

    /// <summary>
    /// A stage fits when it lies within the scene's range and the list has one 0 or 1 per computer
    /// contestant with as many zeros as the stage number. [1,0,0,1] has two zeros and fits stage 2
    /// of the four-contestant level. In the duel the same data is refused for its stage, though its
    /// length is wrong too, so the range is checked first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyAStoredStageThatFitsTheSceneResumesAndAnyOtherStartsAfreshWithTheKeysDeleted(
        string what, (string Key, object Value)[] stored, int maxStage, int computers, int stage, string? reason)
    {
        var lines = new Lines();
        var log = new Log(lines);
        var prefs = new MemoryPreferences { Log = log };
        foreach (var (key, value) in stored)
        {
            // Storing by the value's own type lets a row put a string where an integer belongs, or
            // the reverse.
            if (value is int i)
                prefs.SetInt(key, i);
            else
                prefs.SetString(key, (string)value);
        }
        // The state of a level where nobody is out yet: a 1 for each computer contestant. It
        // serves as the fallback for both lists.
        var ones = Enumerable.Repeat(1, computers).ToList();

        var state = StoredStageState.Read(prefs, log, "Chairs", maxStage, ones, ones);

        Assert.Equal(stage, state.Stage);
        Assert.Equal(reason, state.Misfit);
        var ours = lines.All.Where(l => l.StartsWith("prefs: musical chairs:", StringComparison.Ordinal)).ToList();
        if (reason is null)
        {
            // Reading must not use up the keys when nothing is refused; they go only on a misfit.
            Assert.True(stored.All(s => prefs.HasKey(s.Key)), what);
            // A fresh start is silent, while a resumed stage writes one line.
            Assert.Equal(stage > 0 ? 1 : 0, ours.Count);
            // The text is fixed because one row alone resumes, at stage 2 with two ones in its
            // list. Another resuming row would need its own numbers here.
            if (stage > 0)
                Assert.Equal("prefs: musical chairs: resuming Chairs at stage 2 with 2 of 4 computer contestants", ours[0]);
            return;
        }
        // Compares the whole filtered list, so a second line from the reader would fail as well.
        Assert.Equal([$"prefs: musical chairs: stored stage state does not fit Chairs ({reason}); starting from stage 0"], ours);
        Assert.False(prefs.HasKey(Stage) || prefs.HasKey(Life) || prefs.HasKey(Temp), "all three keys deleted");
        // A refused list must not leak into the state: the caller's fallback comes back instead.
        Assert.Equal(ones, state.NpcLifeTemp);
        // The store's own line about a value of the other type comes first.
        if (stored.Any(s => s.Key == Stage && s.Value is string))
            Assert.True(lines.All.IndexOf(ours[0]) > lines.All.FindIndex(l => l.Contains("holds a string", StringComparison.Ordinal)));
    }
}
