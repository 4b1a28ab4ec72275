using Recess.Engine;
using Recess.Game.Games.RedLight;

namespace Recess.Game.Tests.RedLight;

[Collection("Game")]
public class NpcHitTests
{
    public enum Shot { Bullet, OtherLayer, PlayersBullet, SecondBullet }

    public static TheoryData<bool, Shot, bool> Hits => new()
    {
        { true, Shot.Bullet, true },
        { false, Shot.Bullet, false },
        { true, Shot.OtherLayer, false },
        { true, Shot.PlayersBullet, false },
        { true, Shot.SecondBullet, false },
    };

    // The collision and trigger paths share one rule: only a caught runner reacts, to its first bullet only.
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
            if (shot == Shot.SecondBullet)
                Hit(npc, new GameObject("First", scene) { Layer = NpcScript.BulletLayer }, byTrigger);

            Hit(npc, bullet, byTrigger);

            Assert.Equal(takesThisBullet, !bullet.ActiveSelf);
            Assert.Equal(caught && shot != Shot.OtherLayer && shot != Shot.PlayersBullet, npc.npcCondition == NpcScript.NpcCondition.npcDead);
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
        f.Host.RunFor(3f);
        Assert.Equal(at, npc.Transform.Position);
        Assert.Equal(NpcScript.NpcCondition.End, npc.npcCondition);
    }
}
