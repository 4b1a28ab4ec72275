/*
 * Checks the rules of the push: taps raise a value, the value moves the sled, and members carried
 * past an edge fall until one team is empty and the game is decided. Most tests load a real level
 * through PushLevel, feed it Space taps frame by frame and read the manager, the characters and
 * the HUD. Two use the bare fixture, whose members stand still, for cases the level builder rules
 * out. The last test feeds the builder itself bad layouts.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Game.Games.PushEmAll;
using Recess.Game.Models;

namespace Recess.Game.Tests.PushEmAll;

[Collection("Game")]
public class PushTests
{
    // Seconds after the first tap, the push value on easy (0.35 a second, a push lasting 0.5 s).
    [Theory]
    [InlineData("every 0.2 s", 0.2f, 1.0f, 0.35f)]
    [InlineData("every 0.2 s", 0.2f, 1.9f, 0.665f)]
    [InlineData("one tap", 0f, 0.5f, 0.175f)]
    [InlineData("one tap", 0f, 2.49f, -0.52f)]
    [InlineData("at 0 and 0.3 s", 0.3f, 0.8f, 0.28f)]
    [InlineData("at 0 and 0.3 s", 0.3f, 1.2f, 0.14f)]
    public void ThePushValueRisesWhileATapHoldsAndSinksAfter(string what, float interval, float at, float expected)
    {
        using var host = PushLevel.Load();
        var m = PushLevel.Manager(host);
        // The interval is unused for a single tap, where it is 0; it must not reach Every, which
        // divides by it.
        float[] taps = what switch
        {
            "every 0.2 s" => PushLevel.Every(interval, at),
            "one tap" => [0f],
            _ => [0f, interval],
        };
        // A later tap extends the push instead of adding to it. Taps at 0 and 0.3 s push until 0.8
        // s, giving 0.35 * 0.8 = 0.28; by 1.2 s the value has sunk by 0.35 * 0.4 to 0.14.
        PushLevel.Tapping(host, taps, at);
        Assert.True(MathF.Abs(expected - m.BlendCoeff) < 0.015f, $"{m.BlendCoeff} decided {m.IsDecided}");
        Assert.False(m.IsDecided);
    }

    [Fact]
    public void SteadyTapsDecideAt2SAndMembersThatCannotFallStopTheValueJustPast1()
    {
        using (var host = PushLevel.Load())
        {
            var m = PushLevel.Manager(host);
            PushLevel.Tapping(host, PushLevel.Every(0.2f, 2.1f), 2.1f);
            Assert.True(m.PlayerWon);
            // The decision at 2 s freezes the value at 0.35 * 2 = 0.7; had it gone on to 2.1 s it
            // would be 0.735, outside the tolerance.
            Assert.Equal(0.7f, m.BlendCoeff, 0.01f);
        }
        // Members at -1 and 1 stand inside the limit of 5 and do not ride the sled, so nobody
        // falls and the value can run to its end.
        using (var host = PushLevel.Host(fixture: PushLevel.Members(-1f, 1f)))
        {
            host.LoadScene(PushLevel.Fixture);
            host.Step();
            var m = PushLevel.Manager(host);
            var cam = new GameObject("Main Camera", host.Scene!);
            m.mainCamera = cam.Transform;
            PushLevel.Tapping(host, PushLevel.Every(0.2f, 4f), 4f);
            // Four seconds of pushing would reach 1.4. The value may overshoot 1 by at most one
            // frame's rise, 0.35 / 60, while the camera must rest at CameraTravel itself.
            Assert.InRange(m.BlendCoeff, 1f, 1f + 0.35f / 60f + 1e-5f);
            Assert.Equal(PushEmAllManager.CameraTravel, cam.Transform.LocalPosition.Z, 1e-4f);
            Assert.False(m.IsDecided);
        }
    }

    [Fact]
    public void SpeedCameraAndBoulderFollowTheSled()
    {
        using var host = PushLevel.Load();
        var m = PushLevel.Manager(host);
        host.Step(10);
        Assert.Equal(0f, m.Speed);
        Assert.All(m.Team1.Concat(m.Team2), c => Assert.Equal(0f, c.charAnimator!.GetFloat("Speed")));
        PushLevel.Tapping(host, [0f, 0.2f, 0.4f], 0.5f);
        Assert.True(m.Speed > 0f);
        Assert.All(m.Team1, c => Assert.Equal(m.Speed, c.charAnimator!.GetFloat("Speed")));
        Assert.All(m.Team2, c => Assert.Equal(-m.Speed, c.charAnimator!.GetFloat("Speed")));
        Assert.Equal(14f * m.BlendCoeff, m.mainCamera!.LocalPosition.Z, 1e-4f);
        AssertBoulder(m);
        // Left alone, the sled slides back: mirrored.
        host.RunFor(1.5f);
        // The last tap, at 0.4 s, pushes until 0.9 s and a value of 0.315. At 2.0 s it has sunk by
        // 0.385 to about -0.07, so the checks below also cover a negative value.
        Assert.True(m.Speed < 0f);
        Assert.All(m.Team1, c => Assert.True(c.charAnimator!.GetFloat("Speed") < 0f));
        Assert.All(m.Team2, c => Assert.True(c.charAnimator!.GetFloat("Speed") > 0f));
        Assert.Equal(14f * m.BlendCoeff, m.mainCamera!.LocalPosition.Z, 1e-4f);
        AssertBoulder(m);
    }

    private static void AssertBoulder(PushEmAllManager m)
    {
        var expected = MathX.FromEuler(m.boulderSpeed * m.BlendCoeff, 0f, 0f);
        // A quaternion and its negative are the same rotation, hence the absolute value; 0.9999
        // allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, m.boulder!.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void TheRearRivalFallsAsItPassesTheEdgeAndTheSecondFallWins2SLater()
    {
        using var host = PushLevel.Load();
        var m = PushLevel.Manager(host);
        var hud = PushLevel.Hud;
        Assert.Equal(72, hud.CurrentPlayers);
        // Kept in a local because the fall takes it out of Team2.
        var rear = m.Team2[1];
        float before = rear.Transform.Position.Z;
        int frames = 0;
        // One frame per pass, so that the position just before the fall is known. A tap falls on
        // frames 1, 13, 25 and so on, every 0.2 s, and the count of 300 ends the loop after 5 s if
        // nobody falls.
        while (m.Team2.Count == 2 && frames++ < 300)
        {
            before = rear.Transform.Position.Z;
            PushLevel.Tapping(host, frames % 12 == 1 ? [0f] : [], 1f / 60f);
        }
        Assert.True(rear.HasFallen);
        Assert.True(before <= 5f && rear.Transform.Position.Z > 5f, "falls on the frame it passes the edge");
        Assert.DoesNotContain(rear, m.Team2);
        Assert.Null(rear.Transform.Parent);
        Assert.False(rear.charAnimator!.Enabled);
        Assert.All(rear.RagdollRBs, rb => Assert.False(rb.IsKinematic));
        Assert.True(rear.screamSource!.IsPlaying);
        Assert.Contains(rear.screamSource.Clip, PushEmAllSounds.Screams);
        Assert.Equal(71, hud.CurrentPlayers);
        Assert.Equal(1.5f, frames / 60f, 0.05f);

        // The frame counter runs on from the first loop, which keeps the tap rhythm unbroken and
        // the time measured from the first tap.
        while (!m.IsDecided && frames++ < 300)
            PushLevel.Tapping(host, frames % 12 == 1 ? [0f] : [], 1f / 60f);
        double decided = host.Time.TimeSinceStart;
        Assert.Equal(2.0f, frames / 60f, 0.05f);
        Assert.True(m.PlayerWon);
        Assert.Contains("Success", host.LogLines);
        Assert.Equal(70, hud.CurrentPlayers);
        host.RunFor(0.5f);
        var hips = rear.RagdollRBs[0].Transform.Position;
        Assert.True(hips.Y < 0f && hips.Z > 5f, $"hips at {hips}, over the edge {frames}");
        Assert.Null(m.boulder!.Parent);
        Assert.True(m.boulder.Position.Z > m.MiddleCube.Position.Z + 0.2f, "the ball rolls on towards the rivals' edge");
        Assert.All(m.Team1, c => Assert.Equal(PushEmAllPoses.Cheer, CurrentOrNext(c)));
        Assert.False(hud.successPanel.ActiveSelf);
        // Half a second of the 2 s delay has already passed, so this limit is loose; the range
        // below does the exact check.
        Assert.True(host.RunUntil(() => hud.successPanel.ActiveSelf, 2.2f));
        Assert.InRange(host.Time.TimeSinceStart - decided, 2.0, 2.1);
    }

    /// <summary>
    /// During a crossfade the current state is still the old one, so the state being blended in is
    /// the one that tells what the character was set to do.
    /// </summary>
    private static string CurrentOrNext(PushEmAllCharacterScript c)
    {
        var a = c.charAnimator!;
        return a.IsInTransition ? a.GetNextStateInfo().Name : a.GetCurrentStateInfo().Name;
    }

    [Fact]
    public void WithoutTapsThePlayersTeamGoesOverItsOwnEdgeAndFails()
    {
        using var host = PushLevel.Load();
        var m = PushLevel.Manager(host);
        PushLevel.Space(host);
        // The single tap lifts the value to 0.175 at 0.5 s; it then sinks 0.35 a second and is
        // near -0.52 at 2.49 s, when the rear member goes over.
        Assert.True(host.RunUntil(() => m.Team1.Count == 1, 3f));
        Assert.Equal(2.49f, (float)host.Time.TimeSinceStart, 0.1f);
        Assert.True(host.RunUntil(() => m.IsDecided, 1f));
        Assert.False(m.PlayerWon);
        Assert.Contains("Failed", host.LogLines);
        host.RunFor(0.1f);
        Assert.All(m.Team2, c => Assert.Equal(PushEmAllPoses.Cheer, CurrentOrNext(c)));
        Assert.True(host.RunUntil(() => PushLevel.Hud.failPanel.ActiveSelf, 2.1f));
    }

    [Fact]
    public void BothTeamsEmptiedInOneFrameIsALossAndAnEmptyScreamListFallsSilently()
    {
        using var host = PushLevel.Host(fixture: PushLevel.Members(-10f, 10f));
        host.LoadScene(PushLevel.Fixture);
        var m = PushLevel.Manager(host);
        // Set before the first step, since members at -10 and 10 are already past the limit and
        // fall on it; this is why the test does not use Load, which steps.
        m.screamClips = [];
        host.Step();
        Assert.True(m.IsDecided);
        Assert.False(m.PlayerWon);
        Assert.Contains("Failed", host.LogLines);
        Assert.DoesNotContain("Success", host.LogLines);
    }

    [Fact]
    public void ATapInTheTopFifthDoesNothingAndTheFirstTapSwapsThePrompts()
    {
        using var host = PushLevel.Load();
        var m = PushLevel.Manager(host);
        int h = host.Screen.Height;
        // The lowest row of the top fifth is ignored and the row beneath it counts: with a height
        // of 360, a tap at 288 does nothing and one at 287 starts the push.
        host.Input.Tap(new Vector2(host.Screen.Width / 2f, h - h / 5));
        host.Step(30);
        Assert.False(m.IsStarted);
        Assert.True(m.TapToStart!.ActiveSelf);
        host.Input.Tap(new Vector2(host.Screen.Width / 2f, h - h / 5 - 1));
        host.Step();
        Assert.True(m.IsStarted);
        Assert.False(m.TapToStart.ActiveSelf);
        Assert.True(m.tutorial!.ActiveSelf);
        // Every tap while it shows schedules another hide; the first one hides it 3 s after the first tap.
        PushLevel.Tapping(host, PushLevel.Every(0.2f, 2.8f), 2.9f);
        Assert.True(m.tutorial.ActiveSelf);
        // About 2.9 s have passed since the first tap; ten more frames bring it to about 3.1 s,
        // past the first scheduled hide.
        host.Step(10);
        Assert.False(m.tutorial.ActiveSelf);
    }

    [Fact]
    public void SpaceWhilePausedPressesResumeAndTheNextSpaceStartsThePush()
    {
        using var host = PushLevel.Load();
        var m = PushLevel.Manager(host);
        var hud = PushLevel.Hud;
        hud.OnPause();
        // Away from the panel's buttons: the overlay takes it.
        host.Input.Tap(new Vector2(60f, 100f));
        host.Step(30);
        Assert.False(m.IsStarted);
        // Space is the pause panel's RESUME key, so the level does not see it.
        PushLevel.Space(host);
        // One more frame after the resume shows that the same press is not picked up late by the
        // level.
        host.Step();
        Assert.False(m.IsStarted);
        Assert.False(hud.IsPaused);
        PushLevel.Space(host);
        Assert.True(m.IsStarted);
        host.RunFor(0.3f);
        Assert.Equal(0.35f * 0.3f, m.BlendCoeff, 0.02f);
    }

    /// <summary>
    /// The builder's rule: both teams need members, rivals' offsets are above 0 and the player's
    /// below 0, and nobody starts past an edge. Each offset counts, so [1.5, 0] fails on its
    /// second. The last case starts at a value of -0.5, which carries the member at -2.6 over the
    /// edge.
    /// </summary>
    public static TheoryData<string, PushEmAllTunables> BadLayouts => new()
    {
        { "no rivals", PushEmAllTunables.Easy with { Team2Offsets = [] } },
        { "no team", PushEmAllTunables.Easy with { Team1Offsets = [] } },
        { "rival at 0", PushEmAllTunables.Easy with { Team2Offsets = [1.5f, 0f] } },
        { "rival across", PushEmAllTunables.Easy with { Team2Offsets = [-0.5f] } },
        { "player's at 0", PushEmAllTunables.Easy with { Team1Offsets = [0f] } },
        { "player's across", PushEmAllTunables.Easy with { Team1Offsets = [-1.5f, 0.5f] } },
        { "rival past its edge", PushEmAllTunables.Hard with { Team2Offsets = [7.3f] } },
        { "player's past its edge", PushEmAllTunables.Easy with { StartBlendCoeff = -0.5f, Team1Offsets = [-2.6f] } },
    };

    [Theory]
    [MemberData(nameof(BadLayouts))]
    public void TheBuilderRejectsATeamThatCannotFallOrStartsFallen(string what, PushEmAllTunables t)
    {
        using var host = PushLevel.Host(easy: t);
        var e = Record.Exception(() => host.LoadScene(PushLevel.Easy));
        // The load may wrap the builder's exception, so the inner one is accepted too; with no
        // exception at all both tests are false and the case fails.
        Assert.True(e is ArgumentException || e?.InnerException is ArgumentException, what);
    }
}
