/*
 * Runs the loader scene at build index 0 in a headless host and checks which level it opens for a
 * stored counter, where the next button leads, and what is logged on the way. A stored value has
 * to be in the preferences before the scene loads. Simulated time is then run past the loader's
 * two-second wait.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Persistence;
using Recess.Game.Core;
using Recess.Game.Tests.Core;

namespace Recess.Game.Tests.Levels;

[Collection("Game")]
public class LevelCycleTests
{
    // Stored value (null: none) -> build index the loader opens, and the one next opens from there.
    public static TheoryData<object?, int, int> Table => new()
    {
        { null, 1, 2 }, { 0, 1, 2 }, { 29, 30, 1 }, { 30, 1, 2 }, { 45, 16, 17 }, { 59, 30, 1 }, { 60, 1, 2 },
        { -3, 1, 2 }, { "7.5", 1, 2 },
    };

    /// <summary>
    /// The opened index is the stored value modulo 30, plus one: 45 leaves 15 and opens 16, while
    /// 59 leaves 29 and opens 30, whose next wraps to 1. A negative value or the text "7.5" opens
    /// level 1, as a missing value does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void LoaderOpensTheStoredLevelAfterTwoSecondsAndNextGoesOn(object? stored, int opened, int afterNext)
    {
        var prefs = new MemoryPreferences();
        if (stored is not null)
            prefs.SetRaw(LevelProgress.CounterKey, stored);
        using var host = GameHost.Headless(buildList: TestLevel.BuildList(), prefs: prefs);
        host.LoadScene(0);

        // The two checks bracket the wait: the loader is still open at 1.95 s and gone by 2.05 s.
        host.RunFor(1.95f);
        Assert.Equal(0, host.Scene!.BuildIndex);
        host.RunFor(0.1f);
        Assert.Equal(opened, host.Scene!.BuildIndex);

        // The opened level gets one frame before the button is pressed, and the scene change gets
        // one frame after it.
        host.Step();
        UIManager.Instance!.OnNext();
        host.Step();
        Assert.Equal(afterNext, host.Scene!.BuildIndex);
    }

    [Fact]
    public void LoaderSetsUpAnalyticsAtCreation()
    {
        using var host = GameHost.Headless(buildList: TestLevel.BuildList());
        host.LoadScene(0);
        Assert.Equal("setup", Assert.Single(((LoggingAnalytics)host.Analytics).Events).Kind);
    }

    [Fact]
    public void ACorruptCounterIsReportedOnceByTheLoaderAndOnceByTheLevel()
    {
        var prefs = new MemoryPreferences();
        prefs.SetRaw(LevelProgress.CounterKey, -7);
        using var host = GameHost.Headless(buildList: TestLevel.BuildList(), prefs: prefs);
        host.LoadScene(0);
        host.RunFor(2.1f);
        host.Step();

        // The loader and the level each report the bad value once, hence two lines, and the label
        // falls back to level 1.
        Assert.Equal(2, host.LogLines.Count(l => l.StartsWith("prefs: ", StringComparison.Ordinal)));
        Assert.Equal("LEVEL 1", UIManager.Instance!.LevelNo!.Value);
    }
}
