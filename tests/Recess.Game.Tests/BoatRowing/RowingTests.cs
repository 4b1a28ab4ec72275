/*
 * Checks the rules of the rowing level: how taps drive the boat, how the zones take rowers, how a
 * game is decided and which layouts are refused. Most tests load the level through BoatLevel,
 * start it with Space and read the manager, the HUD and the log. Time passes by stepping the host,
 * so the expected times and distances follow from the speed rule in the first test. The shared
 * collection keeps these tests from running alongside others that use the same static instances.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;
using Recess.Game.Games.BoatRowing;
using Recess.Game.Models;

namespace Recess.Game.Tests.BoatRowing;

[Collection("Game")]
public class RowingTests
{
    /// <summary>
    /// The speed is a distance per frame, so at 60 frames a second 0.01 t adds up to 0.3 t², or 1.2
    /// at 2 s. One tap peaks at 0.004 after 0.4 s and needs 0.004 / 0.005 = 0.8 s to fall to 0. By
    /// then the boat has gone 0.048 + 0.096, about 0.14.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2f, 0.02f, 1.2f)]      // steady taps: 0.01 t, the boat at 0.3 t²
    [InlineData(0.25f, 3f, 0.03f, 2.7f)]
    [InlineData(0f, 0.4f, 0.004f, 0.05f)]     // one tap: up for 0.4 s
    [InlineData(0f, 1.2f, 0f, 0.14f)]         // then down to 0 at 1.2 s
    public void TheSpeedRisesWhileRowingFallsAtHalfTheRateAfterAndMovesTheBoatAFixedStep(float interval, float seconds, float speed, float z)
    {
        using var host = BoatLevel.Load();
        var m = BoatLevel.Manager(host);
        BoatLevel.Space(host);
        // Space has already used one frame, so the rowing time is one frame shorter.
        BoatLevel.Rowing(host, interval, seconds - 1f / 60f);
        Assert.Equal(speed, m.CurrentBoatSpeed, 0.0015f);
        Assert.Equal(z, BoatLevel.BoatZ(host), z * 0.08f + 0.02f);
        // One frame moves the boat by the speed, whatever its length.
        foreach (float dt in new[] { 1f / 60f, 1f / 30f })
        {
            // The speed is read before the step because the step moves the boat by that value. A
            // frame twice as long must move it no further.
            float before = BoatLevel.BoatZ(host), v = m.CurrentBoatSpeed;
            host.FrameDelta = dt;
            host.Step();
            Assert.Equal(v, BoatLevel.BoatZ(host) - before, 1e-4f);
        }
        host.FrameDelta = 1f / 60f;
    }

    [Fact]
    public void OneTapDriftsTheBoatBackIntoTheRearZoneAndLoses()
    {
        using var host = BoatLevel.Load();
        var m = BoatLevel.Manager(host);
        var player = BoatLevel.Rowers(host, "Player");
        BoatLevel.Space(host);
        double start = host.Time.TimeSinceStart;
        // After 1.2 s the speed turns negative and the boat slides back. At 5.5 s its position is
        // about 0.144 - 0.15 * 4.3² = -2.63, just past the -2.6 checked below.
        Assert.True(host.RunUntil(() => m.playerTeamCount < player.Count, 7f));
        Assert.Equal(5.5f, (float)(host.Time.TimeSinceStart - start), 0.15f);
        Assert.True(BoatLevel.BoatZ(host) < -2.6f);
        Assert.True(host.RunUntil(() => m.IsDecided, 4f));
        Assert.Equal(8.5f, (float)(host.Time.TimeSinceStart - start), 0.2f);
        Assert.Contains("U Lost", host.LogLines);
        Assert.Equal(8, m.aiTeamCount);
        // The panel follows the decision after a delay of 1.5 s, hence the limit of 1.6.
        Assert.True(host.RunUntil(() => BoatLevel.Hud.failPanel.ActiveSelf, 1.6f));
    }

    [Fact]
    public void AComputerRowerInTheZoneCountsOnceAndIsThrownClearItsHeadFlying()
    {
        using var host = BoatLevel.Load();
        var m = BoatLevel.Manager(host);
        var hud = BoatLevel.Hud;
        int before = hud.CurrentPlayers;
        // The bow rower has the greatest Z, so this one meets the forward zone before the rest of
        // the crew.
        var bowman = BoatLevel.Rowers(host, "AI").OrderByDescending(r => r.Transform.Position.Z).First();
        BoatLevel.Space(host);
        // Carry the boat so the bow rower sits in the zone, and hold it there.
        m.Boat.Transform.Position += new Vector3(0f, 0f, 11.2f - bowman.Transform.Position.Z);
        var torso = bowman.ragdollCollider.First(c => c.GameObject.Name.Contains("Torso", StringComparison.Ordinal)).GameObject.GetComponent<Rigidbody>()!;
        // Half a second of rowing moves the boat only about 0.3 * 0.5² = 0.075, so the rower stays
        // in the zone for many frames. The count must still drop just once, from 8 to 7.
        for (int i = 0; i < 30; i++)
        {
            host.Input.KeyDown(Key.Space);
            host.Step();
            host.Input.KeyUp(Key.Space);
        }
        Assert.Equal(7, m.aiTeamCount);
        Assert.Equal(before - 1, hud.CurrentPlayers);
        Assert.True(bowman.IsThrown);
        Assert.Null(bowman.Transform.Parent);
        // Either sign of the throw is accepted, since by now the torso may have lost its speed but
        // have travelled, or the reverse.
        Assert.True(torso.Velocity.X < -1f || torso.Transform.Position.X < -0.3f, $"thrown to -x: {torso.Transform.Position}");
        var head = bowman.head!.Transform;
        Assert.Null(head.Parent);
        Assert.True(head.Position.Y > torso.Transform.Position.Y + 0.5f, "the head flies up, free of the torso");
    }

    [Fact]
    public void AnUntaggedBodyInAZoneDoesNothing()
    {
        using var host = BoatLevel.Load();
        var m = BoatLevel.Manager(host);
        var stray = new GameObject("Stray", host.Scene!);
        // Inside the forward zone, beyond the 11.2 at which a bow rower is counted. The body has a
        // collider and the rower script, so the missing tag is what sets it apart.
        stray.Transform.Position = new Vector3(0f, 1f, 11.5f);
        var body = stray.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        stray.AddComponent<SphereCollider>().Radius = 0.3f;
        stray.AddComponent<EnablingRagdollScript>();
        host.Step(10);
        Assert.Equal(8, m.aiTeamCount);
        Assert.Equal(8, m.playerTeamCount);
    }

    [Fact]
    public void WinningStopsTheSplashAndTheEffectsAndShowsSuccess15SLater()
    {
        using var host = BoatLevel.Load();
        var m = BoatLevel.Manager(host);
        Assert.Equal(0f, Blend(host));
        BoatLevel.Rowing(host, 0.25f, 1f);
        Assert.Equal(1f, Blend(host));
        Assert.True(m.splashSFX!.IsPlaying);
        Assert.True(m.WaterPes1!.IsEmitting);
        int frames = 0;
        // Steps one frame at a time so the loop stops on the very frame of the decision. On every
        // 15th pass the interval of 1/60 makes Rowing tap on its single frame, and otherwise 0
        // means no tap. The limit of 600 frames stops a level that is never decided.
        while (!m.IsDecided && frames++ < 600)
            BoatLevel.Rowing(host, frames % 15 == 0 ? 1f / 60f : 0f, 1f / 60f);
        Assert.True(m.IsDecided, $"ai {m.aiTeamCount} z {BoatLevel.BoatZ(host)} v {m.CurrentBoatSpeed} frames {frames}");
        Assert.Contains("U won", host.LogLines);
        Assert.False(m.startGame);
        Assert.Equal(0f, m.speedToAdd);
        Assert.False(m.splashSFX.IsPlaying);
        Assert.True(m.playerTeamCount == 8);
        // One second in, the effects must have ended but the panel must still be hidden. The 0.6 s
        // allowed below then takes in the 1.5 s mark.
        host.RunFor(1f);
        Assert.False(m.WaterPes1.IsEmitting);
        Assert.False(m.WaterPes2!.IsEmitting);
        Assert.Equal(0f, Blend(host));
        Assert.False(BoatLevel.Hud.successPanel.ActiveSelf);
        Assert.True(host.RunUntil(() => BoatLevel.Hud.successPanel.ActiveSelf, 0.6f));
    }

    /// <summary>
    /// Reads a player who is still aboard, since a thrown rower no longer shows the crew's rowing
    /// animation. It throws if none is left.
    /// </summary>
    private static float Blend(Engine.Hosting.GameHost host) =>
        BoatLevel.Rowers(host, "Player").Where(r => !r.IsThrown).First().Anim!.GetFloat("BlendValue");

    [Fact]
    public void BothCrewsEmptiedInOneFrameIsAWin()
    {
        using var host = BoatLevel.Load();
        var m = BoatLevel.Manager(host);
        BoatLevel.Space(host);
        // Both counts are emptied between two steps, so the manager finds them together. The win
        // has to be checked first and must rule out the loss.
        m.aiTeamCount = 0;
        m.playerTeamCount = 0;
        host.Step();
        Assert.Contains("U won", host.LogLines);
        Assert.DoesNotContain("U Lost", host.LogLines);
        Assert.True(host.RunUntil(() => BoatLevel.Hud.successPanel.ActiveSelf, 1.6f));
    }

    [Fact]
    public void TheTopFifthAndAPointerTapWhilePausedDoNothingAndSpaceWhilePausedResumes()
    {
        using var host = BoatLevel.Load();
        var m = BoatLevel.Manager(host);
        int h = host.Screen.Height;
        // The lower edge of the top fifth: in a window 720 high, 720 - 144 = 576.
        host.Input.Tap(new Vector2(host.Screen.Width / 2f, h - h / 5));
        host.Step(5);
        Assert.False(m.startGame);
        BoatLevel.Hud.OnPause();
        host.Input.Tap(new Vector2(60f, 100f));
        host.Step(30);
        Assert.False(m.startGame);
        // Space is the pause panel's RESUME key, so the level does not see it.
        BoatLevel.Space(host);
        // The extra step gives the level a frame after resuming in which a leaked key press would
        // show.
        host.Step();
        Assert.False(m.startGame);
        Assert.False(BoatLevel.Hud.IsPaused);
        Assert.Equal(0f, BoatLevel.BoatZ(host));
        // Proves that input works again: one second of steady taps gives the usual 0.01.
        BoatLevel.Rowing(host, 0.25f, 1f);
        Assert.Equal(0.01f, m.CurrentBoatSpeed, 0.002f);
        // The head faces the boat every frame.
        var head = m.KillerHead!.Transform;
        var toBoat = Vector3.Normalize(m.Boat.Transform.Position - head.Position);
        // A dot product above 0.999 means the head points within about 2.6 degrees of the boat.
        Assert.True(Vector3.Dot(head.Forward, toBoat) > 0.999f);
    }

    /// <summary>
    /// Each entry starts from Classic, whose crews have eight rowers each, so counts of 9 and 7
    /// miss by one on either side.
    /// </summary>
    public static TheoryData<string, BoatRowingTunables> BadLayouts => new()
    {
        { "count above the crew", BoatRowingTunables.Classic with { AiTeamCount = 9 } },
        { "count below the crew", BoatRowingTunables.Classic with { PlayerTeamCount = 7 } },
        { "no crew", BoatRowingTunables.Classic with { PlayerSeats = [] } },
        { "computer rower astern", BoatRowingTunables.Classic with { AiSeats = [-7f, 2f] } },
        { "gap too short", BoatRowingTunables.Classic with { AiSeats = [0.1f, 1f] } },
        { "forward zone behind the bow", BoatRowingTunables.Classic with { ForwardZone = 5f } },
        { "rear zone ahead of the stern", BoatRowingTunables.Classic with { RearZone = -5f } },
    };

    [Theory]
    [MemberData(nameof(BadLayouts))]
    public void TheBuilderRejectsALayoutWhoseZonesCouldTakeTheWrongCrew(string what, BoatRowingTunables t)
    {
        using var host = BoatLevel.Host(tunables: t);
        // Loading runs the builder, so the error may arrive directly or wrapped by the loader, and
        // both are accepted. If nothing is thrown, e is null and the assertion fails with the name
        // of the case.
        var e = Record.Exception(() => host.LoadScene(BoatLevel.Name));
        Assert.True(e is ArgumentException || e?.InnerException is ArgumentException, what);
    }
}
