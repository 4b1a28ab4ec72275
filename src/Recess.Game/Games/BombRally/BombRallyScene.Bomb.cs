/*
 * Builds the bomb with its model, sparks, blast and trail, and the templates for blown-up
 * contestants. BuildBomb hands the finished parts to the manager, which moves, shows and hides
 * them during play. Blast returns a template to be copied under a station, where its burst and
 * falling body take the place of the hidden contestant.
 */
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.BombRally;

public static partial class BombRallyScene
{
    private static void BuildBomb(Scene scene, BombRallyLook look, BombLevelManager manager)
    {
        var bomb = new GameObject("Bomb", scene);
        // Must stay the bomb's first child, because NextLevel shows child 0 again after a blast.
        var model = new GameObject("BombProp", bomb);
        look.Part(model, "Shell", Vector3.Zero, new(0.38f, 0.38f, 0.38f), look.Lit(BombRallyLook.Bomb), look.Ball);
        look.Part(model, "Cap", new(0f, 0.19f, 0f), new(0.12f, 0.06f, 0.12f), look.Lit(BombRallyLook.Bomb), look.Cylinder);
        var fuse = look.Part(model, "Fuse", new(0.03f, 0.27f, 0f), new(0.025f, 0.12f, 0.025f), look.Lit(BombRallyLook.Fuse), look.Cylinder);
        fuse.Transform.LocalRotation = MathX.FromEuler(0f, 0f, -20f);
        var spark = new GameObject("Spark", model);
        spark.Transform.LocalPosition = new Vector3(0.06f, 0.34f, 0f);
        var sparks = spark.AddComponent<ParticleSystem>();
        sparks.ApplyPreset(ParticlePreset.Sparks);
        sparks.Looping = true;
        // A steady stream replaces the preset's burst: 40 sparks a second living 0.15 to 0.3 s
        // keep about 6 to 12 in the air.
        sparks.BurstCount = 0;
        sparks.EmissionRate = 40f;
        sparks.Speed = new Vector2(0.6f, 1.6f);
        sparks.Lifetime = new Vector2(0.15f, 0.3f);
        sparks.StartSize = new Vector2(0.03f, 0.06f);
        sparks.PlayOnAwake = true;

        // Hangs on the bomb and not on the model, since BombExplosion hides the model just before
        // it plays this burst.
        var burst = new GameObject("Burst", bomb).AddComponent<ParticleSystem>();
        burst.ApplyPreset(ParticlePreset.Explosion);
        var blast = bomb.AddComponent<BombExplosion>();
        blast.BombProp = model;
        blast.ps1 = burst;
        // Stays off until EndSequence enables it, which is what triggers the blast.
        blast.Enabled = false;

        var trail = bomb.AddComponent<TrailRenderer>();
        trail.StartColor = BombRallyLook.Trail;
        trail.EndColor = BombRallyLook.Trail.WithAlpha(0f);
        trail.StartWidth = 0.16f;
        trail.LifetimeSeconds = 0.45f;

        // Belongs to the scene, so hiding the bomb does not cut its sparks short; Landing moves it
        // to the bomb before playing it.
        var hit = new GameObject("HitPS", scene).AddComponent<ParticleSystem>();
        hit.ApplyPreset(ParticlePreset.Sparks);

        manager.Bomb = bomb;
        manager.trail = trail;
        manager.HitPS = hit;
        // Hidden until the player's first tap of the stage, when the manager's Update shows it.
        bomb.SetActive(false);
    }

    // A blast template: a burst and a contestant's body in ragdoll form, thrown out of the ring along the root's back.
    // The root stays at the origin, unturned, so a copy made under a station faces the centre.
    private static GameObject Blast(Scene scene, string name, FigureOptions options, bool playerBody)
    {
        var root = scene.CreateTemplate(name);
        var burst = new GameObject("Burst", root).AddComponent<ParticleSystem>();
        burst.ApplyPreset(ParticlePreset.Explosion);
        burst.PlayOnAwake = true;
        burst.Transform.LocalPosition = new Vector3(0f, 1f, 0f);

        var figure = ContestantFigure.Build(root.Transform, options with { Ragdoll = true, Shadow = false });
        figure.Transform.LocalPosition = new Vector3(0f, 0f, -StandBack);
        // Our bones start kinematic, gravity-free and collision-free; the blast only clears the kinematic flag.
        var bodies = new List<Rigidbody>();
        foreach (var bone in figure.Bones)
        {
            // Bones without a body or a collider are passed over, so the list holds just the parts
            // that can fall.
            if (bone.GameObject.GetComponent<Rigidbody>() is { } body)
            {
                body.UseGravity = true;
                bodies.Add(body);
            }
            if (bone.GameObject.GetComponent<Collider>() is { } collider)
                collider.Enabled = true;
        }
        root.AddComponent<ExplosionRagdoll>().Ragdoll = [.. bodies];
        if (playerBody)
        {
            // With the animator on and "player" true it would stand up beside the player the retry shows again.
            figure.Animator.Enabled = false;
        }
        else
        {
            // Sits on the figure, not the root: with player false it switches its own object off
            // after 1.5 s, so the body vanishes while the root stays.
            var limp = figure.GameObject.AddComponent<BRallyRagdoll>();
            limp.Ragdoll = [.. bodies];
            limp.Anim = figure.Animator;
            limp.player = false;
        }
        return root;
    }
}
