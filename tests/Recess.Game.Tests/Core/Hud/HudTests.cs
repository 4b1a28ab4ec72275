/*
 * Drives the level HUD in headless hosts and checks its labels, analytics events, survivor count,
 * result panels, pause, mute and stored counter. The tests get their host from LevelHost, which
 * seeds in-memory preferences, loads the scene for the counter and steps one frame. Hud reads
 * UIManager.Instance afresh at each use, so after a reload it gives the new scene's manager, and a
 * test that needs the old one must keep its own reference.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Persistence;
using Recess.Engine.UI;
using Recess.Game.Core;

namespace Recess.Game.Tests.Core;

[Collection("Game")]
public class HudTests
{
    /// <summary>
    /// A null counter leaves the key unset, as on a fresh install, and opens the same scene as
    /// counter 0. The caller disposes the host.
    /// </summary>
    private static GameHost LevelHost(int? counter = null)
    {
        var prefs = new MemoryPreferences();
        if (counter is { } c)
            prefs.SetInt(LevelProgress.CounterKey, c);
        var host = GameHost.Headless(buildList: TestLevel.BuildList(), prefs: prefs);
        host.LoadScene(LevelProgress.BuildIndexFor(counter ?? 0));
        host.Step();
        return host;
    }

    private static UIManager Hud => UIManager.Instance!;

    private static LoggingAnalytics Events(GameHost host) => (LoggingAnalytics)host.Analytics;

    /// <summary>
    /// Goes in as a pointer tap at the centre of the control's screen rectangle, not as a call to
    /// its handler.
    /// </summary>
    private static void Press(GameHost host, Component control) =>
        host.TapAt(RectTransform.Of(control.GameObject).GetScreenRect().Center);

    [Fact]
    public void FreshInstallReadsLevelOneAndReportsItsStart()
    {
        using var host = LevelHost();

        Assert.Equal("LEVEL 1", Hud.LevelNo!.Value);
        var started = Assert.Single(Events(host).Events, e => e.Kind == "started");
        Assert.Equal(1, started.MissionId);
        Assert.Equal(["missionName", "missionType"], started.Parameters.Keys);
        Assert.Equal("1", started.Parameters["missionName"]);
        Assert.Equal("level", started.Parameters["missionType"]);
        Assert.Equal("200/456", Hud.totalPlyrCnt_Txt!.Value);
        Assert.Equal("20", Hud.lvlPlyrCnt_Txt!.Value);
        Assert.Equal("/20", Hud.lvlPlyrCnt_Txt2!.Value);
    }

    [Fact]
    public void CounterThirtyLabelsLevelThirtyOneInBuildIndexOne()
    {
        using var host = LevelHost(30);

        // Counter 30 is past the last build index, so the scene goes back to 1 while the label
        // counts on to 31. Neither can be worked out from the other.
        Assert.Equal(1, host.Scene!.BuildIndex);
        Assert.Equal("LEVEL 31", Hud.LevelNo!.Value);
        Assert.Equal("31", Hud.eventParameters["missionName"]);
    }

    [Fact]
    public void SurvivorSetterWritesAllThreeReadOuts()
    {
        using var host = LevelHost();

        Hud.CurrentPlayers = 170;

        // No step comes before this check, so the setter itself must write the texts.
        Assert.All([Hud.totalPlyrCnt_Txt!, Hud.plyrCnt_sPanel!, Hud.plyrCnt_fPanel!], t => Assert.Equal("170/456", t.Value));
    }

    // The story runs 200 to 150: a level's rule that would raise the count, or take it past the end, is held to it,
    // and once the card shows only its count-down moves the number.
    [Theory]
    [InlineData(new[] { 180, 190 }, 180)]
    [InlineData(new[] { 180, 120 }, 150)]
    [InlineData(new[] { -2 }, 150)]
    public void TheSurvivorCountNeverRisesNorPassesTheSlotsEnd(int[] writes, int shown)
    {
        using var host = LevelHost();
        // Writes of 180 then 190 stay at 180, 180 then 120 stop at 150, and a lone -2 goes from
        // 200 to 150.
        foreach (int w in writes)
            Hud.CurrentPlayers = w;
        Assert.Equal(shown, Hud.CurrentPlayers);
        Assert.Equal($"{shown}/456", Hud.totalPlyrCnt_Txt!.Value);

        TestLevelManager.Win();
        // 199 is above both expected values and comes after the win, so it must be dropped.
        Hud.CurrentPlayers = 199;
        host.Step();
        Assert.Equal($"{shown}/456", Hud.plyrCnt_sPanel!.Value);
    }

    [Fact]
    public void FailingTwiceReportsOnceAndShowsTheFailurePanels()
    {
        using var host = LevelHost();

        TestLevelManager.Lose();
        // The level has already ended here, so this second loss must add no event.
        TestLevelManager.Lose();
        host.Step();

        Assert.Single(Events(host).Events, e => e.Kind == "failed");
        Assert.True(Hud.failPanel.ActiveSelf);
        Assert.True(Hud.failOverlay.ActiveSelf);
        Assert.False(Hud.hud.ActiveSelf);
        Assert.False(host.Runtime.Results.Current);
    }

    [Fact]
    public void SuccessCountsTheReadOutDownFrom200To150WithinTwoSeconds()
    {
        using var host = LevelHost();
        var seen = new List<int>();

        TestLevelManager.Win();
        // At 60 steps a second, 130 steps are just over two seconds, and seen[120] is the reading
        // once two seconds are up.
        for (int i = 0; i < 130; i++)
        {
            host.Step();
            var text = Hud.plyrCnt_sPanel!.Value;
            Assert.EndsWith("/456", text, StringComparison.Ordinal);
            seen.Add(int.Parse(text.AsSpan(0, text.IndexOf('/', StringComparison.Ordinal)), System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.True(Hud.successPanel.ActiveSelf && Hud.successOverlay.ActiveSelf);
        Assert.Equal(150, Hud.currentPlayers);
        Assert.Equal(150, seen[^1]);
        Assert.Equal(150, seen[120]);
        // Pairs each reading with the one after it: equal neighbours pass, a rise fails.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second <= p.First), "the read-out never rises");
        // Still above 150 after the first step, so the number runs down over frames and does not
        // jump.
        Assert.True(seen[0] > 150);
        Assert.Equal("150", Hud.lvlPlyrCnt_Txt!.Value);
        Assert.True(host.Runtime.Results.Current);
    }

    [Fact]
    public void EndSuccessShowsNoOverlay()
    {
        using var host = LevelHost();

        Hud.OnEndSuccess();

        Assert.True(Hud.successPanel.ActiveSelf);
        // An ordinary win shows this overlay as well as the panel.
        Assert.False(Hud.successOverlay.ActiveSelf);
    }

    [Fact]
    public void PauseThenRetryReloadsAtTimeScaleOneWithTheCounterUnchanged()
    {
        using var host = LevelHost(4);
        var first = Hud;

        host.Input.KeyDown(Key.Escape);
        host.Step();
        host.Input.KeyUp(Key.Escape);
        Assert.Equal(0f, host.Time.TimeScale);
        Assert.True(Hud.pausePanel.ActiveSelf);

        // Retry is found by its place among the panel's buttons, so reordering them changes what
        // is pressed here.
        Press(host, Hud.pausePanel.GetComponentsInChildren<Button>()[1]);
        host.Step();

        // A new UIManager proves the reload, and index 5 is still the level for counter 4.
        Assert.NotSame(first, Hud);
        Assert.Equal(5, host.Scene!.BuildIndex);
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.Equal(4, host.Runtime.Prefs.GetInt(LevelProgress.CounterKey));
    }

    [Fact]
    public void MuteToggleAndKeySetTheOneMutedState()
    {
        using var host = LevelHost();

        Press(host, Hud.muteToggle!);
        Assert.True(host.Runtime.Audio.Muted);
        Assert.Equal(0f, host.Runtime.Audio.ListenerVolume);

        // The key must flip the state that the icon has just set, and the icon must follow it.
        host.Input.KeyDown(Key.M);
        host.Step();
        Assert.False(host.Runtime.Audio.Muted);
        Assert.False(Hud.muteToggle!.IsOn);
    }

    [Fact]
    public void APressOnThePauseControlIsNotATapInTheLevel()
    {
        using var host = LevelHost();
        var pause = Hud.hud.GetComponentsInChildren<Button>()[0];

        Press(host, pause);
        // The game is paused by now, so this tap must not reach the level either.
        host.TapAt(host.ScreenPoint(0.5f, 0.3f));

        Assert.True(Hud.IsPaused);
        Assert.Equal(0, TestLevelManager.Instance!.TapsSeen);
    }

    [Fact]
    public void NextWritesTheCounterBeforeTheNextLevelOpens()
    {
        using var host = LevelHost(29);

        TestLevelManager.Win();
        host.Step();
        Hud.OnNext();
        // Read before the step that opens the next scene, so the write cannot depend on the load.
        Assert.Equal(30, host.Runtime.Prefs.GetInt(LevelProgress.CounterKey));
        host.Step();

        Assert.Equal(1, host.Scene!.BuildIndex);
        Assert.Equal("LEVEL 31", Hud.LevelNo!.Value);
    }

    [Fact]
    public void LosingFocusPausesOnceAndResumeHolds()
    {
        using var host = LevelHost();

        host.Input.SetFocus(false);
        host.Step();
        Assert.True(Hud.IsPaused);
        Hud.OnResume();
        // Focus is still lost during these steps. Only the change of focus may pause, or the game
        // would pause again after the resume.
        host.Step(5);
        Assert.False(Hud.IsPaused);
        Assert.Equal(1f, host.Time.TimeScale);
    }

    [Fact]
    public void LargestCounterLabelsItsLevelWithoutOverflow()
    {
        using var host = LevelHost(int.MaxValue);

        // 2147483647 leaves 7 when divided by 30, which gives index 8. The label is the counter
        // plus one, which no longer fits an int.
        Assert.Equal(8, host.Scene!.BuildIndex);
        Assert.Equal("LEVEL 2147483648", Hud.LevelNo!.Value);
        Assert.Equal("2147483648", Hud.eventParameters["missionName"]);
        Hud.OnNext();
        host.Step();
        Assert.Equal(9, host.Scene!.BuildIndex);
        // Adding one to int.MaxValue would wrap to a negative number. The stored value must stay
        // positive while the scene still moves on from 8 to 9.
        Assert.True(host.Runtime.Prefs.GetInt(LevelProgress.CounterKey) > 0);
    }
}
