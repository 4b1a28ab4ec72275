/*
 * Tests the rules of a rally: when a tap catches the bomb, how counters decide who drops out, in
 * which order slots are visited and when receivers swing. Most tests serve with a first tap or let
 * the autoplayer do it, wait for a launch through BombLevel.UntilLaunchTo, and then judge by
 * HitsLeft, Index and the log. Slot 0 is the player; the other slots are computer contestants. A
 * HitsLeft(0) of -1 goes with a logged player death.
 */
using Recess.Engine;
using Recess.Engine.Animation;
using Recess.Game.Core;
using Recess.Game.Games.BombRally;

namespace Recess.Game.Tests.BombRally;

[Collection("Game")]
public class RallyTests
{
    // window [0, 1.4 s) of the 1.5 s flight to the player; taps given in seconds after the launch
    public static TheoryData<float[], bool> Windows => new()
    {
        { [0.05f], true },
        { [0.7f], true },
        { [1.35f], true },
        { [1.45f], false },
        { [], false },
        { [0.1f, 0.5f, 1f], true },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void ATapInTheWindowOfAFlightToThePlayerReturnsTheBomb(float[] taps, bool caught)
    {
        using var host = BombLevel.Load();
        // This tap only serves. The catch taps come later, timed from the launch towards slot 0.
        BombLevel.Tap(host);
        Assert.True(BombLevel.UntilLaunchTo(host, 0));
        double launch = host.Time.TimeSinceStart;
        foreach (float t in taps)
        {
            // The small slack keeps rounding in the time difference from pushing the press one
            // frame late. Times count from the launch, not from the previous tap, so the two
            // frames each Tap takes do not add up.
            host.RunUntil(() => host.Time.TimeSinceStart - launch >= t - 1e-4, 2f);
            BombLevel.Tap(host);
        }
        // A miss ends the tween, while a catch sends the bomb straight on to another slot, so
        // either change settles the flight.
        host.RunUntil(() => !BombLevel.Flying || BombLevel.Level.Index != 0, 2f);
        Assert.Equal(caught ? 1 : -1, BombLevel.Level.HitsLeft(0));
        Assert.Equal(caught ? 0 : 1, BombLevel.Lines(host, "Player Dead"));
        if (caught)
            Assert.Equal(1, BombLevel.Level.Index);
    }

    [Fact]
    public void ManyTapsInOneWindowCountOnceAndCarryNothingToTheNext()
    {
        // Counters of 5 keep all computer contestants in play for a full lap, so the bomb is sure
        // to come back to the player.
        using var host = BombLevel.Load(tunables: BombLevel.WithTaps([0, 5, 5, 5, 5]));
        BombLevel.Tap(host);
        Assert.True(BombLevel.UntilLaunchTo(host, 0));
        // The presses fall at about 0.3, 0.6 and 0.9 s, all inside the 1.4 s window.
        for (int i = 0; i < 3; i++)
        {
            host.RunFor(0.3f);
            BombLevel.Tap(host);
        }
        Assert.True(BombLevel.UntilLaunchTo(host, 0));
        // Still 1 after three taps, the same value a single tap leaves. The second flight gets no
        // tap, and 1.6 s outlasts its 1.5 s, so a leftover tap would show up as a catch.
        Assert.Equal(1, BombLevel.Level.HitsLeft(0));
        host.RunFor(1.6f);
        Assert.Equal(-1, BombLevel.Level.HitsLeft(0));
        Assert.Equal(1, BombLevel.Lines(host, "Player Dead"));
    }

    /// <summary>
    /// Serves as a dictionary key by value. At keeps two visits to the same slot in one stage
    /// apart, such as the first and sixth flights of stage 1, both to slot 3.
    /// </summary>
    private sealed record Flight(int Stage, int Slot, double At);

    // Every launch of a won run, and when the receiver's swing began.
    [Fact]
    public void EachStageVisitsItsSlotsInOrderAndEachReceiverSwingsOnTime()
    {
        using var host = BombLevel.Load(AutoplayMode.Win);
        var level = BombLevel.Level;
        var flights = new List<Flight>();
        var swings = new Dictionary<Flight, double>();
        var launchers = new List<(int Stage, string State)>();
        int last = -1;
        bool was = false;
        bool waiting = true;
        // The condition doubles as a per-frame recorder: it logs serves, launches and swings, and
        // ends the run only when a result exists.
        Assert.True(host.RunUntil(() =>
        {
            // The frame on which waiting turns false is the serve, the moment to read the server's
            // pose. Servers are slot 2, 3 and 0 in stages 1, 2 and 3.
            if (waiting && !level.IsWaitingForStart)
            {
                var (slot, state) = level.LevelIndex switch { 1 => (2, BombPoses.Serve), 2 => (3, BombPoses.ServeBack), _ => (0, BombPoses.Serve) };
                launchers.Add((level.LevelIndex, BombLevel.State(Anims(level, level.LevelIndex)[slot])));
                Assert.Equal(state, launchers[^1].State);
            }
            waiting = level.IsWaitingForStart;
            bool flying = BombLevel.Flying;
            if (flying && (!was || level.Index != last))
                flights.Add(new Flight(level.LevelIndex, level.Index, host.Time.TimeSinceStart));
            last = level.Index;
            was = flying;
            // Only the newest flight is watched, and only until its first swing frame, so the
            // stored value is the delay from launch to swing.
            if (flights.Count > 0 && !swings.ContainsKey(flights[^1]))
            {
                var f = flights[^1];
                string s = BombLevel.State(Anims(level, f.Stage)[f.Slot]);
                if (s is BombPoses.Swing or BombPoses.BackSwing)
                {
                    swings[f] = host.Time.TimeSinceStart - f.At;
                    Assert.Equal(f.Stage == 2 ? BombPoses.BackSwing : BombPoses.Swing, s);
                }
            }
            return host.Runtime.Results.Current is not null;
        }, 90f));
        Assert.True(host.Runtime.Results.Current);
        Assert.Equal([1, 2, 3], launchers.Select(l => l.Stage));

        // One row per stage. Stage 1 climbs through five slots, 3, 4, 0, 1, 2, then 3 and 4 again,
        // where 4 misses; stage 2 counts down through four slots and stage 3 climbs through three.
        int[][] order = [[3, 4, 0, 1, 2, 3, 4], [2, 1, 0, 3, 2, 1, 0, 3], [1, 2, 0, 1, 2, 0, 1]];
        for (int s = 0; s < 3; s++)
        {
            var stage = flights.Where(f => f.Stage == s + 1).ToList();
            Assert.Equal(order[s], stage.Select(f => f.Slot));
            // Everyone swings at the bomb but the last, who misses it.
            foreach (var f in stage[..^1])
            {
                Assert.True(swings.TryGetValue(f, out double after), $"stage {s + 1} slot {f.Slot} swung");
                // The player swings at 1.49 s, at the very end of the 1.5 s flight, and the
                // computer contestants at 0.75 s.
                Assert.Equal(f.Slot == 0 ? 1.49 : 0.75, after, 0.02);
            }
            Assert.False(swings.ContainsKey(stage[^1]));
        }
    }

    private static Animator[] Anims(BombLevelManager level, int stage) => stage switch
    {
        1 => level.BombSwing1,
        2 => level.BombSwing2,
        _ => level.BombSwing3,
    };

    // Slot 3's counter in stage 1 -> how often it returns the bomb before it misses.
    public static TheoryData<int> Counters => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(Counters))]
    public void AComputerContestantWithCounterKReturnsTheBombKTimesThenIsOut(int k)
    {
        // Counters of 9 keep the other contestants in, so slot 3 is the one to drop out, after k
        // returns.
        using var host = BombLevel.Load(AutoplayMode.Win, tunables: BombLevel.WithTaps([0, 9, 9, k, 9]));
        var level = BombLevel.Level;
        int visits = 0;
        while (BombLevel.UntilLaunchTo(host, 3, 20f))
        {
            visits++;
            if (BombLevel.Lines(host, "Decrement") > 0)
                break;
            // Waits for the outcome of this flight: either the contestant is out, or Index has
            // moved on because the bomb was returned.
            host.RunUntil(() => BombLevel.Lines(host, "Decrement") > 0 || level.Index != 3, 2f);
            if (BombLevel.Lines(host, "Decrement") > 0)
                break;
        }
        // Every return takes one visit and the miss takes one more, so k = 2 gives three visits.
        Assert.Equal(k + 1, visits);
        Assert.Equal(1, BombLevel.Lines(host, "Enemy Dead"));
        Assert.Equal(4, level.CharNo);
        var station = level.BombHits1[3];
        Assert.False(station.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Contains(station.Transform.Children, c => c.GameObject.Name.StartsWith("explode1", StringComparison.Ordinal));
    }

    [Fact]
    public void LongCounterListsFillTheirStageAndANegativeComputerCountIsRefused()
    {
        // Seven entries for a ring of five: the surplus is ignored. Slot 3 has 0 and receives the
        // first flight, so it misses at once and stage 2 comes up well within 10 s.
        using (var host = BombLevel.Load(AutoplayMode.Win, tunables: BombLevel.WithTaps([0, 1, 1, 0, 1, 9, 9])))
        {
            Assert.Equal(5, BombLevel.Level.Contestants);
            Assert.Equal(0, BombLevel.Level.HitsLeft(3));
            Assert.True(host.RunUntil(() => BombLevel.Level.LevelIndex == 2, 10f));
        }
        using var other = BombLevel.Load();
        var slot = Levels.TestSlot.At(27, "BombRally", "classic");
        // One negative sits in stage 1 and the other in stage 2, so counters of a later stage are
        // checked at build time too, before that stage is played.
        foreach (var bad in new[] { BombLevel.WithTaps([0, 2, -1, 3, 1]), BombLevel.WithTaps([0, 2, 1, 3, 1], [0, -3, 3, 1]) })
            Assert.Throws<ArgumentException>(() => other.LoadScene("Bad", s => BombRallyScene.Build(s, slot, bad)));
        // Slot 0's entry has no effect, so a negative one there is fine.
        using var fine = BombLevel.Load(tunables: BombLevel.WithTaps([-5, 2, 1, 3, 1]));
        Assert.NotNull(BombLevel.Level);
    }

    [Fact]
    public void PausingAndResumingDuringAFlightToThePlayerIsNoCatch()
    {
        using var host = BombLevel.Load();
        var ui = UIManager.Instance!;
        BombLevel.Tap(host);
        Assert.True(BombLevel.UntilLaunchTo(host, 0));
        // At 0.2 s the catch window is open, so the presses on Pause and Resume would return the
        // bomb if they counted as taps.
        host.RunFor(0.2f);
        var pause = host.Scene!.FindObjectsOfType<Engine.UI.Button>().Single(b => b.GameObject.Name == "Pause");
        host.TapAt(Engine.UI.RectTransform.Of(pause.GameObject).GetScreenRect().Center);
        Assert.True(ui.IsPaused);
        var resume = host.Scene.FindObjectsOfType<Engine.UI.Button>().Single(b => b.GameObject.Name == "Resume");
        host.TapAt(Engine.UI.RectTransform.Of(resume.GameObject).GetScreenRect().Center);
        Assert.False(ui.IsPaused);
        // Together with the 0.2 s before the pause this passes the 1.5 s flight, so the bomb has
        // landed uncaught.
        host.RunFor(1.4f);
        Assert.Equal(-1, BombLevel.Level.HitsLeft(0));
        Assert.Equal(1, BombLevel.Lines(host, "Player Dead"));
    }
}
