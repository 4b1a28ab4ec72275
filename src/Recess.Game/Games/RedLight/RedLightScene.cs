using System.Numerics;
using Recess.Engine;

namespace Recess.Game.Games.RedLight;

/// <summary>Builds "GLRLScene": the field, the doll, the crowd, the player, the guns and the level's canvas.</summary>
public static partial class RedLightScene
{
    public const string Name = GLRLCanvasManager.SceneName;

    public static SceneDefinition Definition(RedLightTunables? tunables = null) =>
        new(Name, s => Build(s, tunables ?? RedLightTunables.Classic), "RedLight", "classic");

    public static void Build(Scene scene, RedLightTunables t)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(t);
        var field = BuildField(scene, t);
        var npcParent = BuildCrowd(scene, t);
        var player = BuildPlayer(scene, t);
        var shooter = BuildGuns(scene, t, npcParent.Transform.ChildCount);
        var canvas = BuildCanvas(scene);

        var managerObject = new GameObject("GreenLightAndRedLight", scene);
        var manager = managerObject.AddComponent<GreenLightAndRedLight>();
        manager.NpcParent = npcParent;
        manager.shootingScript = shooter;
        manager.characterMovement = player;
        manager.startTime = t.ClockSeconds;
        manager.greenLightTime = t.GreenSeconds;
        manager.redLightTime = t.RedSeconds;
        manager.timeZone = TimeZone.GreenLight;
        manager.girlHead = field.DollHead;
        _ = canvas;

        if (scene.Runtime.Autoplay != AutoplayMode.Off)
        {
            var auto = new GameObject("Autoplayer", scene).AddComponent<RedLightAutoplayer>();
            auto.playToWin = scene.Runtime.Autoplay == AutoplayMode.Win;
        }
    }

    private static CharacterMovement BuildPlayer(Scene scene, RedLightTunables t)
    {
        var root = new GameObject("Player", scene) { Tag = Tags.Player };
        root.Transform.Position = new Vector3(0f, 0f, -t.CrowdDepth * 0.35f);
        var chest = new GameObject("BulletHit", root);
        chest.Transform.LocalPosition = new Vector3(0f, 1.25f, 0f);
        var player = root.AddComponent<CharacterMovement>();
        player.playerSpeed = t.PlayerSpeed;
        player.bulletHitTransform = chest.Transform;
        player.characterCondition = CharacterCondition.Stop;
        var circle = new GameObject("Circle", scene);
        circle.Transform.Position = root.Transform.Position + new Vector3(0f, 0.02f, 0f);
        player.circle = circle;
        return player;
    }

    private static Shooting BuildGuns(Scene scene, RedLightTunables t, int runners)
    {
        var guns = new GameObject("Guns", scene);
        var bulletTemplate = scene.CreateTemplate("Bullet");
        bulletTemplate.Layer = NpcScript.BulletLayer;
        bulletTemplate.Tag = Shooting.BulletTag;

        var poolParent = new GameObject("BulletPool", scene);
        var pool = poolParent.AddComponent<BulletObjectPool>();
        pool.poolParent = poolParent.Transform;
        // One bullet per runner: a red phase never catches more than there are.
        pool.bulletPools.Add(new BulletObjectPool.BulletPool { tag = Shooting.BulletTag, bulletPrefeb = bulletTemplate, objectToSpawn = runners });

        var shooter = guns.AddComponent<Shooting>();
        shooter.bullet = bulletTemplate;
        float[] along = [0.35f, 0.65f, 0.95f];
        foreach (float side in new[] { -1f, 1f })
        {
            foreach (float a in along)
            {
                var gun = new GameObject("Gun", guns);
                gun.Transform.Position = new Vector3(side * (t.FieldHalfWidth + 1.5f), 3.2f, a * t.FieldLength);
                gun.Transform.LookAt(new Vector3(0f, 1f, a * t.FieldLength * 0.5f));
                new GameObject("MuzzleFlash", gun).Transform.LocalPosition = new Vector3(0f, 0f, 0.9f);
                shooter.shootingPosition.Add(gun.Transform);
            }
        }
        return shooter;
    }

    private static GLRLCanvasManager BuildCanvas(Scene scene)
    {
        var root = new GameObject("GLRLCanvas", scene);
        var canvas = root.AddComponent<GLRLCanvasManager>();
        canvas.successPanel = new GameObject("SuccessPanel", root);
        canvas.failPanel = new GameObject("FailPanel", root);
        canvas.successPanel.SetActive(false);
        canvas.failPanel.SetActive(false);
        return canvas;
    }
}
