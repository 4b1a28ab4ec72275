/*
 * Turns a set of tunables into a playable red-light level. Level wraps Build in a scene
 * definition, and Build then creates the parts in dependency order: the look comes first because
 * the field, player and guns draw with it, the crowd before the guns because its head count sizes
 * the bullet pool, and the player before the camera that follows it. The light manager comes after
 * them, since it is handed references to the crowd, guns, player, doll head and labels.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.RedLight;

/// <summary>Builds "GLRLScene": the field, the doll, the crowd, the player, the guns and the level's canvas.</summary>
public static partial class RedLightScene
{
    public const string Name = GLRLCanvasManager.SceneName;

    public const string MiniGame = "RedLight";

    // The slot's name must be Name: the level's buttons reload it by that name. Its survivor label is its own (456 to 180).
    public static SceneDefinition Level(LevelSlot slot, RedLightTunables tunables) =>
        new(slot.SceneName, scene => Build(scene, tunables), MiniGame, slot.Variant);

    public static void Build(Scene scene, RedLightTunables t)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(t);
        // Runners pass through each other and over the fallen; bullets ignore each other and the fallen.
        Physics.IgnoreLayerCollision(scene, RunnerLayer, RunnerLayer);
        Physics.IgnoreLayerCollision(scene, RunnerLayer, NpcScript.FallenLayer);
        Physics.IgnoreLayerCollision(scene, NpcScript.BulletLayer, NpcScript.BulletLayer);
        Physics.IgnoreLayerCollision(scene, NpcScript.BulletLayer, NpcScript.FallenLayer);
        var look = new RedLightLook();
        var field = BuildField(scene, t, look);
        var npcParent = BuildCrowd(scene, t);
        var player = BuildPlayer(scene, t, look);
        // The crowd's child count is read here, so every runner must already be parented; a count
        // taken earlier would leave the pool short of bullets.
        var shooter = BuildGuns(scene, t, look, npcParent.Transform.ChildCount);
        var (canvas, labels) = BuildCanvas(scene);
        BuildCamera(scene, player);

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
        manager.timeText = labels.Clock;
        // Puts the full time on the label during the build, 90 seconds with the default tunables.
        labels.Clock.Value = LightClock.Format(t.ClockSeconds);
        manager.greenLightRedLightText = labels.Banner;

        var autoplay = new GameObject("Autoplay", scene);
        // With autoplay off this returns null and no result pilot is added.
        if (Autoplayer.AddIfOn<RedLightAutoplayer>(autoplay) is not null)
        {
            var pilot = autoplay.AddComponent<ResultAutopilot>();
            // Inactive children are searched too, so the button is found while its panel is still
            // hidden.
            pilot.NextButton = canvas.successPanel!.GetComponentInChildren<Recess.Engine.UI.Button>(includeInactive: true);
            pilot.RetryButton = canvas.failPanel!.GetComponentInChildren<Recess.Engine.UI.Button>(includeInactive: true);
            // Three answers: true for success, false for failure, null while neither panel shows.
            // Success is tested first and wins if both are active.
            pilot.Outcome = () => canvas.successPanel.ActiveSelf ? true : canvas.failPanel.ActiveSelf ? false : null;
        }
    }


    private static Shooting BuildGuns(Scene scene, RedLightTunables t, RedLightLook look, int runners)
    {
        var guns = new GameObject("Guns", scene);
        var bulletTemplate = scene.CreateTemplate("Bullet");
        bulletTemplate.Layer = NpcScript.BulletLayer;
        bulletTemplate.Tag = Shooting.BulletTag;
        var slug = new GameObject("Slug", bulletTemplate);
        slug.Transform.LocalScale = new Vector3(0.25f);
        MeshRenderer.Add(slug, look.Ball, look.Unlit(RedLightLook.BulletGold));
        var bulletBody = bulletTemplate.AddComponent<Rigidbody>();
        // Shooting moves bullets by setting their position, up to 5 units a step, so forces and
        // gravity must not move them as well.
        bulletBody.IsKinematic = true;
        bulletBody.UseGravity = false;
        bulletTemplate.AddComponent<SphereCollider>().Radius = 0.15f;
        var trail = bulletTemplate.AddComponent<TrailRenderer>();
        trail.LifetimeSeconds = 0.12f;
        trail.StartWidth = 0.12f;
        trail.StartColor = RedLightLook.BulletGold;
        trail.EndColor = RedLightLook.BulletGold.WithAlpha(0f);

        var poolParent = new GameObject("BulletPool", scene);
        var pool = poolParent.AddComponent<BulletObjectPool>();
        pool.poolParent = poolParent.Transform;
        // One bullet per runner: a red phase never catches more than there are.
        pool.bulletPools.Add(new BulletObjectPool.BulletPool { tag = Shooting.BulletTag, bulletPrefeb = bulletTemplate, objectToSpawn = runners });

        var shooter = guns.AddComponent<Shooting>();
        // The player's bullet is instantiated from this same template outside the pool, so the
        // pool needs no extra slot for it.
        shooter.bullet = bulletTemplate;
        float[] along = [0.35f, 0.65f, 0.95f];
        foreach (float side in new[] { -1f, 1f })
        {
            foreach (float a in along)
            {
                var gun = new GameObject("Gun", guns);
                // Three guns a side, 1.5 units outside the field. With the defaults (half width
                // 22, length 50) they stand at x = ±23.5 and z = 17.5, 32.5 and 47.5.
                gun.Transform.Position = new Vector3(side * (t.FieldHalfWidth + 1.5f), 3.2f, a * t.FieldLength);
                // Aims at the centre line at half the gun's own distance, so the gun at z = 32.5
                // looks back to z = 16.25.
                gun.Transform.LookAt(new Vector3(0f, 1f, a * t.FieldLength * 0.5f));
                look.Block(guns, "GunStand", gun.Transform.Position - new Vector3(0f, 1.6f, 0f), new Vector3(0.35f, 3.2f, 0.35f), look.Lit(RedLightLook.GunGrey), look.Cylinder);
                var barrel = new GameObject("Barrel", gun);
                barrel.Transform.LocalPosition = new Vector3(0f, 0f, 0.3f);
                barrel.Transform.LocalScale = new Vector3(0.35f, 0.35f, 1.2f);
                MeshRenderer.Add(barrel, look.Cube, look.Lit(RedLightLook.GunGrey));
                var flash = new GameObject("MuzzleFlash", gun);
                flash.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
                flash.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.MuzzleFlash);
                // Shooting.Flash plays the particle system on child 0; left behind the barrel, the
                // flash would silently never play.
                flash.Transform.SetAsFirstSibling();
                shooter.shootingPosition.Add(gun.Transform);
            }
        }
        return shooter;
    }

}
