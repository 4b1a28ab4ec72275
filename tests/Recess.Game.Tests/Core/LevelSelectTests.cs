/*
 * Checks the levels page of the pause menu: which levels are open, and how a chosen run is
 * started, carried on and left. Host stores a counter and perhaps a highest level, then loads the
 * stored level, and OpenLevels pauses it and shows the page. A chosen run moves through the scenes
 * without writing either key, while an ordinary advance raises both.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Persistence;
using Recess.Engine.UI;
using Recess.Game.Core;
using Recess.Game.Levels;

namespace Recess.Game.Tests.Core;

[Collection("Game")]
public class LevelSelectTests
{
    /// <summary>
    /// A null leaves its key out of the store, which differs from storing 0: with no highest key,
    /// the page goes by the counter.
    /// </summary>
    private static GameHost Host(int? counter, int? highest = null)
    {
        var prefs = new MemoryPreferences();
        if (counter is { } c)
            prefs.SetInt(LevelProgress.CounterKey, c);
        if (highest is { } h)
            prefs.SetInt(LevelProgress.HighestKey, h);
        var host = GameHost.Headless(seed: 2, buildList: BuildList.Scenes, prefs: prefs);
        LevelProgress.LoadStoredLevel(host.Runtime);
        host.Step(3);
        return host;
    }

    /// <summary>
    /// Needs a loaded level, as LevelPause.Instance comes from it, and leaves the game paused.
    /// </summary>
    private static LevelsPage OpenLevels()
    {
        var pause = LevelPause.Instance!;
        pause.Pause();
        pause.ShowPage(pause.levelsPage);
        return pause.levelsPage!.GetComponent<LevelsPage>()!;
    }

    private static UIManager? Hud => SingleInstance.Live(UIManager.Instance);

    // counter (levels cleared) -> highest open level; a file from before the highest key reads the counter
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    [InlineData(29, 30)]
    [InlineData(45, 30)]
    public void TheGridOpensTheLevelsReachedAndLocksTheRest(int counter, int lastOpen)
    {
        // The counter holds cleared levels, so the one after it is open too: 5 opens level 6.
        // Counter 45 is past the last level and opens all 30.
        using var host = Host(counter);
        var page = OpenLevels();
        // IsOpen takes level numbers from 1, while the label arrays count from 0: lockLabels[29]
        // belongs to level 30.
        for (int level = 1; level <= LevelProgress.LevelCount; level++)
            Assert.True(page.IsOpen(level) == level <= lastOpen, $"level {level}");
        Assert.Equal("RED LIGHT", page.gameLabels[0].Value);
        // A locked cell says so in words, not by its colour alone.
        Assert.Equal(lastOpen < 30, page.lockLabels[29].GameObject.ActiveSelf);
    }

    [Fact]
    public void TheHighestLevelReachedStaysOpenAfterTheCounterMovesBack()
    {
        using var host = Host(counter: 2, highest: 9);
        // The highest key counts cleared levels as the counter does, so 9 opens level 10. Counter
        // 2 alone would stop at level 3.
        Assert.True(OpenLevels().IsOpen(10));
        Assert.False(OpenLevels().IsOpen(11));
    }

    [Fact]
    public void AChosenRunLabelsItsLevelsAndGoesOnFromThereStoringNothing()
    {
        using var host = Host(counter: 10);
        // Level 5 is far from the stored level 11, so a label or scene taken from the counter
        // would show.
        OpenLevels().Choose(5);
        host.Step(2);

        Assert.Equal(5, host.Scene!.BuildIndex);
        Assert.Equal("LEVEL 5", Hud!.LevelNo!.Value);
        Assert.Equal(1f, host.Time.TimeScale);
        Hud.OnSuccess();
        Hud.OnNext();
        host.Step(2);

        Assert.Equal(6, host.Scene!.BuildIndex);
        Assert.Equal("LEVEL 6", Hud!.LevelNo!.Value);
        Assert.Equal(10, host.Runtime.Prefs.GetInt(LevelProgress.CounterKey));
        Assert.False(host.Runtime.Prefs.HasKey(LevelProgress.HighestKey));

        // Leaving it returns to the stored level.
        var page = OpenLevels();
        host.Step();
        Assert.True(page.leaveRun!.ActiveSelf);
        page.LeaveRun();
        host.Step(2);
        // Counter 10 is untouched by the run, so leaving it opens level 11 and not level 7.
        Assert.Equal(11, host.Scene!.BuildIndex);
        Assert.Equal("LEVEL 11", Hud!.LevelNo!.Value);
        Assert.False(LevelProgress.InChosenRun(host.Runtime));
    }

    [Fact]
    public void ALockedLevelCannotBeChosen()
    {
        using var host = Host(counter: 1);
        var page = OpenLevels();
        host.Step();
        // Cell 9 is level 10, while counter 1 opens only levels 1 and 2.
        page.cells[9].Click();
        host.Step(2);
        Assert.Equal(2, host.Scene!.BuildIndex);
        Assert.False(LevelProgress.InChosenRun(host.Runtime));
    }

    [Fact]
    public void NextOutsideAChosenRunRaisesTheHighestLevelReached()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(LevelProgress.CounterKey, 7);
        // Works on the store alone, without a host. The highest key is absent at first and takes
        // the new counter's value, 8.
        LevelProgress.Advance(prefs, new Log(new RecordingLogSink()));
        Assert.Equal((8, 8), (prefs.GetInt(LevelProgress.CounterKey), prefs.GetInt(LevelProgress.HighestKey)));
    }

    [Fact]
    public void ArrowsFrameACellAndSpacePlaysIt()
    {
        using var host = Host(counter: 6);
        var page = OpenLevels();
        host.RunFor(0.5f);
        // The first arrow frames level 7 (the one being played); then right is 8 and up is 3.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Up })
        {
            host.Input.PressKey(key);
            host.Step();
        }
        // Selected counts from 0: level 7 is cell 6, Right gives 7, and Up goes back a row of five
        // to 2, which is level 3.
        Assert.Equal(2, page.Selected);
        Assert.True(page.cells[2].IsMainControl);
        // Back must give up the main role, or Space could press it instead of the cell.
        Assert.False(page.back!.IsMainControl);

        host.Input.PressKey(Key.Space);
        host.Step(3);
        Assert.Equal(3, host.Scene!.BuildIndex);
        Assert.True(LevelProgress.InChosenRun(host.Runtime));
    }
}
