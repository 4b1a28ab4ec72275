/*
 * Tests the player's steering, the catching of a player who keeps holding in red, and the guns'
 * volleys on a LightFixture. Tests start the cycle by a press, tap or key, and those about red
 * wait on the manager or the shooter rather than on fixed times. They then read the player's
 * condition and the bullets: those for runners are listed in tempBull, while the player's own is
 * kept apart in bulletForPlayer. numberOfRedRound reaching 1 marks the end of the first red phase.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Game.Games.RedLight;
using Zone = Recess.Game.Games.RedLight.TimeZone;

namespace Recess.Game.Tests.RedLight;

[Collection("Game")]
public class PlayerAndGunsTests
{
    // a quarter of 1280 px is 320 px: the full 50 degrees
    public static TheoryData<float, float> Drags => new() { { 0f, 0f }, { 320f, 50f }, { 640f, 50f }, { -320f, -50f } };

    [Theory]
    [MemberData(nameof(Drags))]
    public void DragFromThePressSetsTheHeadingWhateverTheFacingBefore(float dragPixels, float headingDegrees)
    {
        using var f = new LightFixture([new(1f)]);
        // An old facing of 120 degrees shows that the drag sets the heading outright instead of
        // adding to it: 320 px must give 50, not 170.
        f.Player.Transform.Rotation = MathX.FromEuler(0f, 120f, 0f);
        f.Hold();
        // This frame takes in the press at the center, so the later move counts as a drag from
        // there.
        f.Host.Step();
        f.Host.Input.MoveTo(f.Center + new Vector2(dragPixels, 0f));
        var before = f.Player.Transform.Position;
        f.Host.Step();
        var expected = MathX.FromEuler(0f, headingDegrees, 0f);
        Assert.True(MathX.Angle(expected, f.Player.Transform.Rotation) < 0.01f);
        var moved = f.Player.Transform.Position - before;
        // One frame is 1/60 s, so speed 3 gives a step of 0.05 whatever the heading.
        Assert.Equal(3f / 60f, moved.Length(), 3);
        Assert.Equal(CharacterCondition.Moving, f.Player.characterCondition);
    }

    [Fact]
    public void SpaceStartsTheLevelAndRunsStraightWhileHeld()
    {
        using var f = new LightFixture([new(1f)]);
        f.Host.Input.KeyDown(Key.Space);
        f.Host.Step();
        Assert.True(f.Manager.isGameStarted);
        // A pointer moved 400 px aside without a press must not steer a run driven by the key.
        f.Host.Input.MoveTo(f.Center + new Vector2(400f, 0f));
        f.Host.Step(10);
        Assert.Equal(CharacterCondition.Moving, f.Player.characterCondition);
        Assert.True(MathX.Angle(Quaternion.Identity, f.Player.Transform.Rotation) < 0.01f);
        f.Host.Input.KeyUp(Key.Space);
        f.Host.Step();
        Assert.Equal(CharacterCondition.Stop, f.Player.characterCondition);
    }

    // warning 1 s        red 4 s: fire steps from about 0.63 s
    // |-----------------|----x-----x--------------------|
    //                       0.3   0.63
    public static TheoryData<float?, bool> Lifts => new() { { -0.5f, false }, { 0.3f, false }, { null, true } };

    [Theory]
    [MemberData(nameof(Lifts))]
    public void APlayerStillHoldingAtAFireStepIsCaught(float? liftAfterRedSeconds, bool caught)
    {
        using var f = new LightFixture([new(1f)]);
        f.Hold();
        Assert.True(f.RunUntil(() => f.Manager.Banner == GreenLightAndRedLight.RedBanner));
        // A null lift fails both range patterns and skips the release, so the player holds on
        // through red. For -0.5 the wait is 1 - 0.5 = 0.5 s after the banner, half a second before
        // red; 0.3 counts from the start of red and ends ahead of the first fire step.
        if (liftAfterRedSeconds is < 0f)
            f.Host.RunFor(1f + liftAfterRedSeconds.Value);
        else
            Assert.True(f.RunUntil(() => f.Manager.timeZone == Zone.RedLight));
        if (liftAfterRedSeconds is > 0f)
            f.Host.RunFor(liftAfterRedSeconds.Value);
        if (liftAfterRedSeconds is not null)
            f.Release();
        Assert.True(f.RunUntil(() => f.Manager.numberOfRedRound == 1));
        Assert.Equal(caught ? CharacterCondition.Dead : CharacterCondition.Stop, f.Player.characterCondition);
        Assert.Equal(caught, f.Shooter.bulletForPlayer is not null);
        if (caught)
            Assert.Equal(f.Player.bulletHitTransform!.Position, f.Shooter.bulletForPlayer!.Transform.Position);
    }

    [Fact]
    public void APlayerAtTheWallIsNeverFiredAt()
    {
        using var f = new LightFixture([new(1f)]);
        f.Hold();
        Assert.True(f.RunUntil(() => f.Manager.timeZone == Zone.RedLight));
        // Set by hand with the press still held, so it is the End condition that keeps the player
        // from being shot.
        f.Player.characterCondition = CharacterCondition.End;
        Assert.True(f.RunUntil(() => f.Manager.numberOfRedRound == 1));
        Assert.Equal(CharacterCondition.End, f.Player.characterCondition);
        Assert.Null(f.Shooter.bulletForPlayer);
    }

    [Fact]
    public void ThreeTargetsWithAPoolOfTwoReuseTheFirstBullet()
    {
        using var f = new LightFixture([new(2.4f), new(2.4f), new(2.4f)], bullets: 2);
        f.Start();
        Assert.True(f.RunUntil(() => f.Shooter.tempBull.Count > 0));
        Assert.Equal(3, f.Shooter.tempBull.Count);
        // The pool hands out A, B, then A again: tempBull has one entry per target, even when two
        // entries are the same object.
        Assert.Same(f.Shooter.tempBull[0], f.Shooter.tempBull[2]);
        Assert.NotSame(f.Shooter.tempBull[0], f.Shooter.tempBull[1]);
    }

    [Fact]
    public void AVolleyWithNoCopiesSkipsItsBullets()
    {
        using var f = new LightFixture([new(2.4f)], bullets: 0);
        f.Start();
        Assert.True(f.RunUntil(() => f.Manager.numberOfRedRound == 1));
        Assert.True(f.Npcs[0].eliminate);
        // The runner is still marked as caught, but a spawn that yields nothing adds no entry, so
        // tempBull holds no nulls.
        Assert.Empty(f.Shooter.tempBull);
        Assert.Null(BulletObjectPool.bulletObjectPool!.SpawnFromPool("NoSuchTag", Vector3.Zero, Quaternion.Identity));
    }

    // one bullet a 0.05 s further down the list: a short red phase ends before the flight reaches the last of 80
    [Fact]
    public void BulletsStillFlyingWhenTheRedPhaseEndsReachTheirTargets()
    {
        // At 0.05 s apart the last of 80 is 79 × 0.05 = 3.95 s behind the first. That is beyond
        // the 1.5 s of red and the 1.5 s waited after it together, so the end of the phase must
        // neither drop the rest nor leave them at that pace.
        var crowd = Enumerable.Repeat(new LightFixture.Runner(2.4f), 80).ToArray();
        using var f = new LightFixture(crowd, red: 1.5f, bullets: 80);
        f.Start();
        Assert.True(f.RunUntil(() => f.Manager.numberOfRedRound == 1));
        f.Host.RunFor(1.5f);
        var bullets = f.Host.Scene!.FindObjectsOfType<Transform>().Where(t => t.Name == "Bullet" && t.GameObject.ActiveSelf).ToList();
        Assert.Equal(80, bullets.Count);
        Assert.All(f.Npcs, n => Assert.Contains(bullets, b => b.Position == n.bulletHitPosition!.Position));
    }

    [Fact]
    public void CaughtRunnersBulletsFlyToTheirHitPoints()
    {
        using var f = new LightFixture([new(2.4f), new(1f), new(2.4f)]);
        f.Start();
        Assert.True(f.RunUntil(() => f.Shooter.tempBull.Count == 2));
        f.Host.RunFor(0.5f);
        // tempBull counts only caught runners, in the order of Npcs: the slow one in the middle
        // has no entry, so index 1 belongs to Npcs[2].
        Assert.Equal(f.Npcs[0].bulletHitPosition!.Position, f.Shooter.tempBull[0].Transform.Position);
        Assert.Equal(f.Npcs[2].bulletHitPosition!.Position, f.Shooter.tempBull[1].Transform.Position);
    }
}
