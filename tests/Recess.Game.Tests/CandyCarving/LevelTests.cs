/*
 * Plays whole candy levels in the headless host and checks how they end: won by tracing, lost by a
 * crack or by the clock, and left alone during a pause. Input goes through the fixture or the
 * autoplayer, `CandyLevelRule` settles `Won`, and the result panel follows after a delay, so tests
 * step or run the host before reading either. Other tests cover a rejected mask size, random input
 * and the camera's framing in windows of several sizes. The panels are read through the static
 * `UIManager.Instance`, which belongs to the level loaded last.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;
using Recess.Game.Core;
using Recess.Game.Games.CandyCarving;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.CandyCarving;

[Collection("Game")]
public class LevelTests
{
    /// <summary>
    /// A point on the candy's top, 0.5 from its centre, where a single hold cracks a part instead
    /// of carving.
    /// </summary>
    private static readonly Vector3 FarFromOutline = new(0.3f, 0.15f, 0.4f);

    private static bool SuccessShown() => UIManager.Instance!.successPanel!.ActiveSelf;

    private static bool FailureShown() => UIManager.Instance!.failPanel!.ActiveSelf;

    [Fact]
    public void TracingTheWholeOutlineDropsEveryPieceAndWinsOnce()
    {
        using var f = new CandyFixture(CandyFixture.Small);
        var rule = f.Candy.GetComponent<CandyLevelRule>()!;
        // The drag runs 0.05 past a full lap, because stepping by the vertex spacing could
        // otherwise stop just short of the closing point.
        f.Trace(0f, f.Candy.CandyPath!.Length + 0.05f);
        Assert.True(f.Candy.AllPiecesReleased);
        // `Won` is read one frame after the last piece falls, so the rule has had a frame in which
        // to see it.
        f.Host.Step();
        Assert.True(rule.Won);
        Assert.False(f.Candy.Enabled);

        // Nothing after the result counts: a stray press no longer breaks the candy.
        f.HoldAt(FarFromOutline);
        f.Host.RunFor(CandyLevelRule.ResultDelaySeconds + 0.1f);
        Assert.True(SuccessShown());
        Assert.False(FailureShown());
        Assert.Equal(0, f.Candy.BrokenPartCount);
        Assert.True(f.Host.Runtime.Results.Current);
    }

    [Fact]
    public void ACrackFailsTheLevelAndStopsTheClock()
    {
        using var f = new CandyFixture();
        var clock = f.Candy.GetComponent<CandyLevelRule>()!.timer!;
        f.HoldAt(FarFromOutline);
        f.Host.Step();
        Assert.True(clock.EndTimer);
        // The remaining time is saved right after the crack and compared exactly once the delay
        // has passed, so even one more tick of the clock would fail the test.
        float left = clock.TimeRemaining;
        Assert.False(FailureShown());
        f.Host.RunFor(CandyLevelRule.ResultDelaySeconds + 0.1f);
        Assert.True(FailureShown());
        Assert.Equal(left, clock.TimeRemaining);
        Assert.False(f.Host.Runtime.Results.Current);
    }

    [Fact]
    public void TheClockRunningOutFailsTheLevel()
    {
        using var f = new CandyFixture(CandyTunables.Easy with { ClockSeconds = 2f });
        f.Trace(0f, 1f);
        // The frames spent tracing and this 1.5 s must together stay below the 2 s clock, or the
        // level would already be decided at the next check.
        f.Host.RunFor(1.5f);
        // `Won` has three states: null while the level is undecided, then true or false.
        Assert.Null(f.Candy.GetComponent<CandyLevelRule>()!.Won);
        // This wait has to cover the rest of the clock as well as the delay before the panel.
        f.Host.RunFor(CandyLevelRule.ResultDelaySeconds + 0.5f);
        Assert.True(FailureShown());
        Assert.False(f.Candy.Enabled);
    }

    // The last checkpoint borders two pieces: the first falls at once, the second 0.2 s later in a sequence step, after
    // the frame's carving. A crack in that very frame must still count as the crack.
    [Fact]
    public void ACrackInTheFrameOfTheLastPieceCountsAsTheCrack()
    {
        // The first fixture is a rehearsal. Both use the same seed and the same inputs, so the
        // frame in which the last piece falls there is also the frame in which it falls in the
        // second run.
        long lastPieceFrame;
        using (var probe = new CandyFixture(CandyFixture.Small))
        {
            TraceToTheLastCheckpoint(probe);
            while (!probe.Candy.AllPiecesReleased)
                probe.HoldAt(probe.Checkpoints[0].Transform.Position);
            lastPieceFrame = probe.Host.Time.FrameCount;
        }

        using var f = new CandyFixture(CandyFixture.Small);
        TraceToTheLastCheckpoint(f);
        // Stopping at `lastPieceFrame - 1` leaves one frame to go. The next hold steps exactly
        // that frame, so the crack and the last piece's release meet in it.
        while (f.Host.Time.FrameCount < lastPieceFrame - 1)
            f.HoldAt(f.Checkpoints[0].Transform.Position);
        Assert.False(f.Candy.AllPiecesReleased);
        f.HoldAt(FarFromOutline);
        Assert.True(f.Candy.AllPiecesReleased);
        Assert.Equal(1, f.Candy.BrokenPartCount);
        Assert.False(f.Candy.GetComponent<CandyLevelRule>()!.Won);
    }

    private static void TraceToTheLastCheckpoint(CandyFixture f)
    {
        // Starting at 0.2 and stopping 0.05 before the end skips checkpoint 0 and ticks the other
        // five. The final hold then touches it, which completes piece 0 (0-1-2) and piece 2
        // (4-5-0) together.
        f.Trace(0.2f, f.Candy.CandyPath!.Length - 0.05f);
        Assert.Equal(1, f.Checkpoints.Count(c => c.ActiveSelf));
        Assert.True(f.Checkpoints[0].ActiveSelf);
        f.HoldAt(f.Checkpoints[0].Transform.Position);
    }

    [Fact]
    public void AMaskThatIsNotSquareIsRefusedWithAClearMessage()
    {
        // The bare host is used here because the scene must throw while it is being built, before
        // there is a candy for a fixture to follow.
        using var host = Recess.Engine.Hosting.GameHost.Headless();
        var e = Assert.Throws<ArgumentException>(() =>
            host.LoadScene("Oblong", s => CandyCarvingScene.Build(s, TestSlot.At(1), CandyTunables.Easy with { MaskWidth = 512, MaskHeight = 256 })));
        Assert.Contains("must be square", e.Message, StringComparison.Ordinal);
        Assert.Contains("512 x 256", e.Message, StringComparison.Ordinal);
    }

    // Every candy of the cycle, the heart's notched outline too, is lost by a crack, not by waiting out the clock.
    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    [InlineData(17)]
    [InlineData(25)]
    public void TheLosingAutoplayerCracksEveryCandyOfTheCycle(int buildIndex)
    {
        // In-memory preferences keep the run independent of progress saved on the machine.
        using var host = Recess.Engine.Hosting.GameHost.Headless(seed: 0, buildList: Recess.Game.Levels.BuildList.Scenes,
            prefs: new Recess.Engine.Persistence.MemoryPreferences());
        host.Runtime.Autoplay = AutoplayMode.Lose;
        host.LoadScene(buildIndex);
        // The ten second limit is what tells a crack from a timeout. `First` is read rather than
        // `Current`, so what happens after the first result has no influence.
        host.RunUntil(() => host.Runtime.Results.First is not null, 10f, "a crack in " + host.Scene!.Name);
        Assert.False(host.Runtime.Results.First);
    }

    /// <summary>
    /// Variants are passed by property name, which keeps the test data to plain strings and enums;
    /// the test looks the tunables up by reflection.
    /// </summary>
    public static TheoryData<string, AutoplayMode> Plays => new()
    {
        { nameof(CandyTunables.Easy), AutoplayMode.Win }, { nameof(CandyTunables.Easy), AutoplayMode.Lose },
        { nameof(CandyTunables.Triangle), AutoplayMode.Win }, { nameof(CandyTunables.Heart), AutoplayMode.Win },
        { nameof(CandyTunables.Hard), AutoplayMode.Win }, { nameof(CandyTunables.Hard), AutoplayMode.Lose },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void TheAutoplayerWinsAndLosesOnPurpose(string variant, AutoplayMode mode)
    {
        // `GetProperty` finds public properties only, so a variant must stay a public static
        // property. The null argument fits because a static property has no instance.
        var tunables = (CandyTunables)typeof(CandyTunables).GetProperty(variant)!.GetValue(null)!;
        using var f = new CandyFixture(tunables, mode);
        // The limit outlasts the level's clock, so a losing run could also end by timeout; the
        // broken part count of 1 below proves that it was a crack.
        Assert.True(f.Host.RunUntil(() => f.Host.Runtime.Results.Current is not null, tunables.ClockSeconds + 5f));
        Assert.Equal(mode == AutoplayMode.Win, f.Host.Runtime.Results.Current);
        Assert.Equal(mode == AutoplayMode.Win ? 0 : 1, f.Candy.BrokenPartCount);
    }

    [Theory]
    [InlineData(nameof(CandyTunables.Easy))]
    [InlineData(nameof(CandyTunables.Hard))]
    public void TenThousandFramesOfRandomInputEndWithoutAnExceptionOrANaN(string variant)
    {
        var tunables = (CandyTunables)typeof(CandyTunables).GetProperty(variant)!.GetValue(null)!;
        // Ten thousand frames at 60 a second last about 167 s, so a 1000 s clock cannot end the
        // level by itself.
        using var f = new CandyFixture(tunables with { ClockSeconds = 1000f }, seed: 11);
        var random = new Random(20240611);
        var screen = f.Host.Screen;
        var bodies = new List<Rigidbody>();
        for (int frame = 0; frame < 10_000; frame++)
        {
            // Of 100 rolls, 3 press, 3 release and 34 move the pointer; the other 60 leave the
            // input as it is, so presses turn into drags of many frames.
            int roll = random.Next(100);
            var at = new Vector2(random.NextSingle() * screen.Width, random.NextSingle() * screen.Height);
            if (roll < 3)
                f.Host.Input.Press(at);
            else if (roll < 6)
                f.Host.Input.Release();
            else if (roll < 40)
                f.Host.Input.MoveTo(f.Host.Input.PointerPosition + (at - screen.Center) * 0.05f);
            f.Host.Step();
            // One sum is enough to test three coordinates: a NaN or an infinity in any of them
            // makes the sum non-finite.
            Assert.True(float.IsFinite(f.Needle.X + f.Needle.Y + f.Needle.Z) && float.IsFinite(f.Candy.errorDistance), $"NaN at frame {frame}");
            // Random presses can end or leave the level, so the candy may be gone; its bodies are
            // looked at only while it is alive.
            if (!f.Candy.IsAlive())
                continue;
            bodies.Clear();
            // Inactive objects are included, so a body on a hidden object is checked too.
            f.Candy.GameObject.GetComponentsInChildren(bodies, includeInactive: true);
            foreach (var b in bodies)
                Assert.True(float.IsFinite(b.Transform.Position.Y), $"{b.GameObject.Name} at frame {frame}");
        }
    }

    // The demo scripts the pointer only: a window of another size and its keys (Esc pauses) still reach the game.
    [Fact]
    public void TheAutoplayerLeavesTheWindowSizeAndKeysToTheWindow()
    {
        using var f = new CandyFixture(autoplay: AutoplayMode.Win);
        f.Host.Input.SetScreenSize(640, 360);
        f.Host.RunFor(0.5f);
        Assert.Equal((640, 360), (f.Host.Screen.Width, f.Host.Screen.Height));
        f.Host.Input.KeyDown(Key.Escape);
        f.Host.RunFor(0.1f);
        Assert.True(UIManager.Instance!.IsPaused);
    }

    [Fact]
    public void APressHeldIntoThePauseCarvesNothingUntilResumed()
    {
        using var f = new CandyFixture(CandyFixture.Small);
        var path = f.Candy.CandyPath!;
        // This hold leaves the finger down, so the pause begins in the middle of a drag.
        f.HoldAt(path.GetPointAtDistance(0.1f));
        f.Host.Input.KeyDown(Key.Escape);
        f.Host.Step();
        f.Host.Input.KeyUp(Key.Escape);
        Assert.True(UIManager.Instance!.IsPaused);
        var mask = f.MaskPixels();
        int standing = f.Checkpoints.Count(c => c.ActiveSelf);
        // A full lap is traced while paused. Frames still pass and the pointer still moves, but
        // mask, pieces and checkpoints must match what was recorded before it.
        f.Trace(0.1f, path.Length + 0.05f);
        Assert.Equal(mask, f.MaskPixels());
        Assert.Equal(0, f.Candy.ReleasedPieceCount);
        Assert.Equal(standing, f.Checkpoints.Count(c => c.ActiveSelf));

        UIManager.Instance.OnResume();
        f.Trace(0f, path.Length + 0.05f);
        // The small layout's pieces share checkpoints, so one may still be waiting its turn when
        // the trace ends.
        f.Host.RunFor(DalgonaCandy.ConvexDelaySeconds + 0.1f);
        Assert.True(f.Candy.AllPiecesReleased);
    }

    // The window is resizable: a narrow one must still show the tray's rim and the point of the needle waiting beside it.
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 640, 360 }, { 800, 800 }, { 540, 960 }, { 360, 780 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheTrayAndTheRestingNeedleStayOnScreenInAnyWindow(int width, int height)
    {
        using var f = new CandyFixture();
        f.Host.Input.SetScreenSize(width, height);
        // Two frames pass before the camera is read, which leaves time for its framing to follow
        // the new size.
        f.Host.Step();
        f.Host.Step();
        var camera = Recess.Engine.Rendering.Camera.MainOf(f.Host.Scene!)!;
        // The tray's rim is taken as 0.6 beyond the candy disc, and both its left and right ends
        // must be visible.
        float rim = f.Tunables.DiscRadius + 0.6f;
        foreach (var point in new[] { new Vector3(-rim, 0f, 0f), new Vector3(rim, 0f, 0f), f.Needle })
        {
            var v = camera.WorldToViewportPoint(point);
            Assert.True(v.X is > 0f and < 1f && v.Y is > 0f and < 1f, $"{point} at {v} in {width} x {height}");
        }
        // The field of view is fixed at 50 degrees only for landscape windows; square and portrait
        // ones are held just to the visibility check above.
        if (width > height)
            Assert.Equal(50f, camera.FieldOfView);
    }
}
