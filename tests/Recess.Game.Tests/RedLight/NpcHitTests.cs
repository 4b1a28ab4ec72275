/*
 * Checks how a runner reacts to a bullet and to the end wall by calling its contact handlers
 * directly. The theory sends its row once through Collided and once through TriggerEntered, with a
 * new fixture for either path, and judges by three signs: the bullet is switched off, the runner
 * is dead, the ragdoll is on. The wall test lets a runner move first, then checks that it stays
 * where it was stopped.
 */
using Recess.Engine;
using Recess.Game.Games.RedLight;

namespace Recess.Game.Tests.RedLight;

[Collection("Game")]
public class NpcHitTests
{
    public enum Shot { Aimed, AimedAtANeighbour, OtherLayer, PlayersBullet, AfterTheFirst }

    /// <summary>
    /// The last value tells whether the bullet under test is used up, not whether the runner falls:
    /// AfterTheFirst has false there, yet the runner is dead from the earlier bullet.
    /// </summary>
    public static TheoryData<bool, Shot, bool> Hits => new()
    {
        { true, Shot.Aimed, true },
        { false, Shot.Aimed, false },
        { true, Shot.AimedAtANeighbour, false },
        { true, Shot.OtherLayer, false },
        { true, Shot.PlayersBullet, false },
        { true, Shot.AfterTheFirst, false },
    };

    // The collision and trigger paths share one rule: only a caught runner reacts, to the first bullet aimed at it only.
    [Theory]
    [MemberData(nameof(Hits))]
    public void OnlyACaughtRunnerFallsAndOnlyToItsFirstBullet(bool caught, Shot shot, bool takesThisBullet)
    {
        foreach (bool byTrigger in new[] { false, true })
        {
            using var f = new LightFixture([new(1f)]);
            var npc = f.Npcs[0];
            npc.eliminate = caught;
            var scene = f.Host.Scene!;
            var bullet = new GameObject("Bullet", scene) { Layer = shot == Shot.OtherLayer ? 0 : NpcScript.BulletLayer };
            if (shot == Shot.PlayersBullet)
                f.Shooter.bulletForPlayer = bullet;
            if (shot == Shot.AfterTheFirst)
            {
                var first = new GameObject("First", scene) { Layer = NpcScript.BulletLayer };
                npc.AimBullet(first);
                Hit(npc, first, byTrigger);
            }
            // PlayersBullet has no branch here: it is set only on the shooter, so the runner has
            // no bullet aimed at it.
            if (shot is Shot.Aimed or Shot.OtherLayer or Shot.AfterTheFirst)
                npc.AimBullet(bullet);
            else if (shot == Shot.AimedAtANeighbour)
                npc.AimBullet(new GameObject("Other", scene) { Layer = NpcScript.BulletLayer });

            Hit(npc, bullet, byTrigger);

            Assert.Equal(takesThisBullet, !bullet.ActiveSelf);
            // The pattern joins both cases before && applies, so this reads caught && (Aimed or
            // AfterTheFirst).
            Assert.Equal(caught && shot is Shot.Aimed or Shot.AfterTheFirst, npc.npcCondition == NpcScript.NpcCondition.npcDead);
            Assert.Equal(npc.npcCondition == NpcScript.NpcCondition.npcDead, npc.RagdollActive);
        }
    }

    private static void Hit(NpcScript npc, GameObject bullet, bool byTrigger)
    {
        if (byTrigger)
            npc.TriggerEntered(bullet);
        else
            npc.Collided(bullet, npc.bulletHitPosition!.Position);
    }

    [Fact]
    public void ARunnerReachingTheWallStopsForGood()
    {
        using var f = new LightFixture([new(1.5f, Body: CharacterSelection.SlimGirl)]);
        var npc = f.Npcs[0];
        f.Start();
        f.Host.Step(30);
        npc.TriggerEntered(new GameObject("Wall", f.Host.Scene!) { Tag = NpcScript.EndWallTag });
        Assert.Equal(NpcScript.NpcCondition.End, npc.npcCondition);
        Assert.Equal("Freeze2", npc.CurrentState);
        var at = npc.Transform.Position;
        // Half a second of running plus these 3 s still lie inside the 5 s of green, when a runner
        // not at the wall would keep moving.
        f.Host.RunFor(3f);
        Assert.Equal(at, npc.Transform.Position);
        Assert.Equal(NpcScript.NpcCondition.End, npc.npcCondition);
    }
}
