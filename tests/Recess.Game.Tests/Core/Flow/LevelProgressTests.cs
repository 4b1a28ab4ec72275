/*
 * Checks how a stored, growing level counter selects one of thirty build indexes, how bad stored
 * values are read, and how the counter advances at its upper limit. The recording sink collects
 * log lines so that the tests can count them.
 */
using Recess.Engine;
using Recess.Engine.Persistence;
using Recess.Game.Core;

namespace Recess.Game.Tests.Core;

public class LevelProgressTests
{
    private readonly RecordingLogSink _lines = new();

    /// <summary>
    /// The index is the counter modulo 30, plus 1: 45 leaves 15 and gives 16, and int.MaxValue
    /// leaves 7 and gives 8.
    /// </summary>
    public static TheoryData<int, int> Cycle => new()
    {
        { 0, 1 }, { 1, 2 }, { 29, 30 }, { 30, 1 }, { 45, 16 }, { 59, 30 }, { 60, 1 }, { int.MaxValue, 8 },
    };

    [Theory]
    [MemberData(nameof(Cycle))]
    public void CounterMapsOntoTheThirtyLevelCycle(int counter, int buildIndex) =>
        Assert.Equal(buildIndex, LevelProgress.BuildIndexFor(counter));

    [Fact]
    public void CorruptStoredValuesReadAsZeroWithOneLineEach()
    {
        // The store and the reader log to the same sink, so a bad value reported by both would
        // show up as two lines.
        var prefs = new MemoryPreferences { Log = new Log(_lines) };
        var log = new Log(_lines);

        // A missing key reads as zero without a line, unlike the negative number and the text
        // stored below.
        Assert.Equal(0, LevelProgress.ReadCounter(prefs, log));
        Assert.Empty(_lines.Lines);

        prefs.SetRaw(LevelProgress.CounterKey, -5);
        Assert.Equal(0, LevelProgress.ReadCounter(prefs, log));
        prefs.SetRaw(LevelProgress.CounterKey, "2.5");
        Assert.Equal(0, LevelProgress.ReadCounter(prefs, log));
        prefs.SetRaw(LevelProgress.CounterKey, 12);
        Assert.Equal(12, LevelProgress.ReadCounter(prefs, log));

        Assert.Equal(2, _lines.Lines.Count);
        Assert.All(_lines.Lines, l => Assert.StartsWith("prefs: ", l, StringComparison.Ordinal));
    }

    [Fact]
    public void AdvancingFromTheLargestCounterKeepsTheCycleAndStaysPositive()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(LevelProgress.CounterKey, int.MaxValue);

        int next = LevelProgress.Advance(prefs, new Log(_lines));

        // Adding one to int.MaxValue would wrap to a negative number, so the new counter must be a
        // smaller one at the next place in the cycle: index 9 after 8.
        Assert.True(next > 0);
        Assert.Equal(LevelProgress.BuildIndexFor(int.MaxValue) + 1, LevelProgress.BuildIndexFor(next));
        Assert.Equal(next, prefs.GetInt(LevelProgress.CounterKey));
        // The label shows the counter plus one, which here no longer fits in an int.
        Assert.Equal("LEVEL 2147483648", LevelProgress.LevelLabel(int.MaxValue));
    }
}
