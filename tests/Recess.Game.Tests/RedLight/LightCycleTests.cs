/*
 * Checks the light cycle: the timing of green, warning, red and shooting, and what each phase does
 * to runners, sounds and the survivor count. Each test builds a LightFixture from a list of
 * runners, sets up special cases, calls Start and then steps until a phase or round is reached.
 * Conditions passed to RunUntil often hold assertions as well, so that a rule is checked
 * throughout the wait and not just at its end.
 */
using Recess.Game.Games.RedLight;
using Zone = Recess.Game.Games.RedLight.TimeZone;

namespace Recess.Game.Tests.RedLight;

[Collection("Game")]
public class LightCycleTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void BeforeTheFirstTapNothingMovesAndTheClockStands()
    {
        using var f = new LightFixture([new(2f)]);
        var start = f.Npcs[0].Transform.Position;
        f.Host.Step(120);
        Assert.False(f.Manager.isGameStarted);
        Assert.Equal("", f.Manager.ClockText);
        Assert.Equal(start, f.Npcs[0].Transform.Position);
        Assert.Equal("456/456", f.Canvas.SurvivorText);
    }

    // green 5 s                      warning 1 s     red 4 s (shooting from 0.5 s)     green again
    // |-- "GREEN LIGHT.." 4.5 s --|-- "RED LIGHT.." --|-----------------------------|---->
    // 0                          4.5              5.5    6.0                       9.5
    [Fact]
    public void PhaseTimelineWithGreenFiveAndRedFour()
    {
        using var f = new LightFixture([new(1f)]);
        f.Start();
        // Time zero lies one frame before the moment Start returns, so the phases are measured
        // from the frame of the tap.
        float t0 = f.Now - Frame;
        float? redBanner = null, redZone = null, shooting = null, greenAgain = null;
        while (greenAgain is null && f.Now < 12f)
        {
            f.Host.Step();
            var m = f.Manager;
            // The ??= keeps the first time a condition is seen; a phase that never comes stays
            // null and fails at .Value below.
            redBanner ??= m.Banner == GreenLightAndRedLight.RedBanner ? f.Now : null;
            redZone ??= m.timeZone == Zone.RedLight ? f.Now : null;
            shooting ??= m.startShooting ? f.Now : null;
            // The zone is green from the start, so green counts as a return only once red has been
            // seen.
            greenAgain ??= redZone is not null && m.timeZone == Zone.GreenLight ? f.Now : null;
        }
        // The zone is what ended the loop; one more frame lets the banner and the counters follow
        // before they are read.
        f.Host.Step();
        Assert.Equal(4.5f, redBanner!.Value - t0, 0.05f);
        Assert.Equal(5.5f, redZone!.Value - t0, 0.05f);
        Assert.Equal(6.0f, shooting!.Value - t0, 0.05f);
        Assert.Equal(9.5f, greenAgain!.Value - t0, 0.05f);
        Assert.Equal(GreenLightAndRedLight.GreenBanner, f.Manager.Banner);
        Assert.Equal(2, f.Manager.numberOfRound);
        Assert.Equal(1, f.Manager.numberOfRedRound);
    }

    [Fact]
    public void ThePhaseChangeTicksAndTheVolleySoundsAShot()
    {
        // At 2.4 units/s the runner is still moving when shooting starts, so there is someone to
        // shoot at.
        using var f = new LightFixture([new(2.4f)]);
        var sounds = f.Canvas.GetComponent<Recess.Engine.Audio.AudioSource>()!;
        f.Start();
        Assert.True(sounds.IsPlaying);
        // Waiting for silence first makes sure that the next IsPlaying belongs to a new sound and
        // not to the tail of the last.
        Assert.True(f.RunUntil(() => !sounds.IsPlaying));
        Assert.True(f.RunUntil(() => f.Manager.Banner == GreenLightAndRedLight.RedBanner));
        Assert.True(sounds.IsPlaying);
        Assert.True(f.RunUntil(() => !sounds.IsPlaying));
        // The wait ends on whichever comes first, bullet or sound, so the two checks after it
        // demand both in the same frame.
        Assert.True(f.RunUntil(() => f.Shooter.tempBull.Count > 0 || sounds.IsPlaying));
        Assert.True(sounds.IsPlaying);
        Assert.Single(f.Shooter.tempBull);
    }

    [Fact]
    public void SurvivorLabelRestsOnEachRoundsFloorAndNeverRises()
    {
        using var f = new LightFixture([new(1f, LifeCondition.immortal)], green: 2f, red: 1.5f);
        f.Start();
        // The last floor appears twice to show that the count stays at 180 once it has got there.
        int[] floors = [390, 320, 300, 240, 210, 180, 180];
        int last = f.Manager.number;
        for (int round = 1; round <= floors.Length; round++)
        {
            // Called first in each wait's condition, so it runs at every check; it returns true so
            // as not to affect when the wait ends.
            bool NeverRises()
            {
                Assert.True(f.Manager.number <= last, "the survivor count rose");
                last = f.Manager.number;
                return true;
            }
            // For round 1 this reaches the second green, after one red. The next wait runs to the
            // end of that green, where the count must have come down to exactly 390.
            Assert.True(f.RunUntil(() => NeverRises() && f.Manager.numberOfRedRound == round && f.Manager.Banner == GreenLightAndRedLight.GreenBanner));
            Assert.True(f.RunUntil(() => NeverRises() && f.Manager.Banner == GreenLightAndRedLight.RedBanner));
            Assert.Equal(floors[round - 1], f.Manager.number);
            Assert.Equal($"{floors[round - 1]}/456", f.Canvas.SurvivorText);
        }
    }

    // stopping at 4 units/s²: 1.8 units/s rests after 0.45 s, 2.4 units/s still moves when shooting starts at 0.5 s
    public static TheoryData<float, LifeCondition, bool> Runners => new()
    {
        { 1.8f, LifeCondition.mortal, false },
        { 2.4f, LifeCondition.mortal, true },
        { 2.4f, LifeCondition.immortal, false },
    };

    [Theory]
    [MemberData(nameof(Runners))]
    public void OnlyMortalRunnersStillMovingWhenShootingStartsAreCaught(float speed, LifeCondition life, bool caught)
    {
        using var f = new LightFixture([new(speed, life)]);
        f.Start();
        Assert.True(f.RunUntil(() => f.Manager.numberOfRedRound == 1));
        var npc = f.Npcs[0];
        Assert.Equal(caught, npc.eliminate);
        Assert.Equal(!caught, f.Manager.npcs.Contains(npc.GameObject));
        // Reaching rest is required of the immortal runner too: from 2.4 units/s it stops after
        // 0.6 s, 0.1 s into the shooting.
        if (!caught)
            Assert.True(npc.isNpcStop);
    }

    [Fact]
    public void TwoNeighboursCaughtInOneFrameAreBothRemovedThen()
    {
        // The two fast runners are neighbours in the list, where removing one while walking it
        // could skip the other.
        using var f = new LightFixture([new(1f), new(2.4f), new(2.4f), new(1f)]);
        f.Start();
        int before = f.Manager.npcs.Count;
        // Stops on the first frame the list shrinks, so a runner removed a frame later would fail
        // the count below.
        Assert.True(f.RunUntil(() => f.Manager.npcs.Count < before));
        Assert.Equal(before - 2, f.Manager.npcs.Count);
        Assert.Equal([f.Npcs[1].GameObject, f.Npcs[2].GameObject], f.Manager.eleminateNpcs);
        Assert.Equal(2, f.Manager.numberOfBulletToSpawn);
    }

    [Fact]
    public void ARunnerAtTheWallIsNeverMovedStoppedOrCaught()
    {
        using var f = new LightFixture([new(2.4f)]);
        // Set before Start. At 2.4 units/s this runner would otherwise be caught in the first red,
        // so surviving two reds unmoved shows that the End condition exempts it.
        f.Npcs[0].npcCondition = NpcScript.NpcCondition.End;
        var at = f.Npcs[0].Transform.Position;
        f.Start();
        Assert.True(f.RunUntil(() =>
        {
            Assert.Equal(NpcScript.NpcCondition.End, f.Npcs[0].npcCondition);
            return f.Manager.numberOfRedRound == 2;
        }));
        Assert.False(f.Npcs[0].eliminate);
        Assert.Equal(at, f.Npcs[0].Transform.Position);
    }

    [Fact]
    public void MaleSlimKeepsItsSceneSpeedAndOldManStatesWhileOthersDrawFromTheThirdGreen()
    {
        // Both are immortal so that they last until round 4, and both start at 1, which lies
        // outside the drawn range of 1.5 to 2.5 and so tells a kept speed from a drawn one.
        using var f = new LightFixture([new(1f, LifeCondition.immortal, CharacterSelection.MaleSlim), new(1f, LifeCondition.immortal)]);
        f.Start();
        var slim = f.Npcs[0];
        var other = f.Npcs[1];
        bool sawRun = false, sawFreeze = false, otherDrew = false;
        Assert.True(f.RunUntil(() =>
        {
            // a speed is chosen on the first moving frame after the light manager set the runner moving
            if (slim.npcCondition == NpcScript.NpcCondition.npcMoving && !slim.chooseSpeed)
            {
                Assert.Equal(1f, slim.npcRunSpeed);
                Assert.Equal("RunOldMan", slim.CurrentState);
                sawRun = true;
            }
            if (other.npcCondition == NpcScript.NpcCondition.npcMoving && !other.chooseSpeed && f.Manager.numberOfRound >= 3)
            {
                Assert.InRange(other.npcRunSpeed, 1.5f, 2.5f);
                otherDrew = true;
            }
            if (slim.isNpcStop)
            {
                Assert.Equal("FreezeOld", slim.CurrentState);
                sawFreeze = true;
            }
            return f.Manager.numberOfRound == 4;
        }));
        // The assertions above sit inside conditions; without these flags the test would pass even
        // if none of them had run.
        Assert.True(sawRun && sawFreeze && otherDrew);
    }
}
