/*
 * Builds the fixed surroundings of a level: sky, platforms, rope, water, the two rope cutters and
 * the sharks. BuildRig runs the other builders and stores on the manager what play needs later,
 * namely the rope's body, the cutters' animators, the sharks' followers and a second shark track.
 * It has to run after the manager exists, but needs no walkers. World z 0 is the rope's start and
 * y 0 the water's surface, and the heights and lengths are worked out from the tunables against
 * those two. Ring and Sound are small helpers, and Sound also serves the walkers and obstacles.
 */
using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Paths;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.RopeWalk;

public static partial class RopeWalkScene
{
    private static void BuildRig(Scene scene, RopeWalkTunables t, RopeWalkLook look, RopeWalkManager manager)
    {
        SceneSetup.Sky(scene, RopeWalkLook.Sky, 40f, 130f).LightDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));

        float h = t.RopeHeight, l = t.RopeLength;
        var rig = new GameObject("Rig", scene);
        // Platforms on stilts at both ends.
        var pink = look.Lit(RopeWalkLook.Platform);
        var post = look.Lit(RopeWalkLook.Post);
        // Centre and length are chosen so that the platform ends exactly at the rope's start: with
        // TrackBack 17 it is 19 long, from -19 to 0, leaving 2 spare behind the track's first
        // point. Its top is at h, the height the walkers' track runs at.
        look.Part(rig, "StartPlatform", new Vector3(0f, h - 0.4f, -TrackBack / 2f - 1f), new Vector3(4f, 0.8f, TrackBack + 2f), pink);
        // Begins where the rope ends and runs 10 further, with its top also at h, so the safe
        // zone's landing spots must stay within l to l + 10.
        look.Part(rig, "EndPlatform", new Vector3(0f, h - 0.4f, l + 5f), new Vector3(10f, 0.8f, 10f), look.Lit(RopeWalkLook.SafeGreen));
        foreach (float z in new[] { -TrackBack, -1f, l + 1f, l + 9f })
        {
            // The end platform is 10 wide against the start's 4, so stilts beyond the rope's end
            // are spread from 1.6 to 1.6 * 2.5 = 4 off centre.
            foreach (float x in new[] { -1.6f, 1.6f })
                look.Part(rig, "Stilt", new Vector3(x * (z > l ? 2.5f : 1f), (h - 0.8f) / 2f - 3f, z), new Vector3(0.5f, h + 5f, 0.5f), post, look.Cylinder);
        }

        // The rope: kinematic until the fall.
        var rope = new GameObject("Rope", scene);
        // Lowered by half the strand's thickness, so the top of the rope is level with the
        // platforms and with the walkers' track.
        rope.Transform.Position = new Vector3(0f, h - 0.08f, l / 2f);
        look.Part(rope, "Strand", Vector3.Zero, new Vector3(0.16f, 0.16f, l), look.Lit(RopeWalkLook.Rope));
        var ropeBody = rope.AddComponent<Rigidbody>();
        ropeBody.IsKinematic = true;
        ropeBody.UseGravity = false;
        ropeBody.Mass = 5f;
        rope.AddComponent<BoxCollider>().Size = new Vector3(0.16f, 0.16f, l);
        manager.ropeRigidbody = ropeBody;

        BuildWater(scene, t, look);
        manager.ropeCutterAmtr = BuildCutter(rig, look, new Vector3(-0.9f, h, -0.4f));
        manager.ropeCutterAmtr2 = BuildCutter(rig, look, new Vector3(0.9f, h, -0.4f));
        BuildSharks(scene, t, look, manager);
    }

    private static void BuildWater(Scene scene, RopeWalkTunables t, RopeWalkLook look)
    {
        float l = t.RopeLength;
        var water = new GameObject("Water", scene);
        // The origin is the middle of the trigger volume, which is 3 high and so fills y -3 to 0.
        // The visible slab, 1.45 higher and 0.1 thick, has its top at 0 too, so the trigger starts
        // where the water is seen to start.
        water.Transform.Position = new Vector3(0f, -1.5f, l / 2f);
        look.Part(water, "Surface", new Vector3(0f, 1.45f, 0f), new Vector3(80f, 0.1f, l + 90f), look.Lit(RopeWalkLook.Water));
        var volume = water.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(60f, 3f, l + 50f);
        var destroy = water.AddComponent<WaterObjDestroy>();
        var splash = scene.CreateTemplate("Splash");
        var drops = splash.AddComponent<ParticleSystem>();
        drops.ApplyPreset(ParticlePreset.Splash);
        drops.PlayOnAwake = true;
        destroy.splash = splash;
        destroy.splashSfx = Sound(water, RopeWalkSounds.Splash);
        // The pool's floor, so what falls comes to rest.
        var floor = new GameObject("PoolFloor", scene);
        // The floor's top is at -5.5, below the trigger's lower edge at -3, so a falling body
        // passes through the water trigger before it can land.
        floor.Transform.Position = new Vector3(0f, -6f, l / 2f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, l + 90f);
    }

    private static Animator BuildCutter(GameObject parent, RopeWalkLook look, Vector3 at)
    {
        var cutter = new GameObject("RopeCutter", parent);
        // This sets the world position although the cutter has a parent, so the caller passes
        // world coordinates.
        cutter.Transform.Position = at;
        look.Part(cutter, "Post", new Vector3(0f, 0.9f, 0f), new Vector3(0.3f, 1.8f, 0.3f), look.Lit(RopeWalkLook.Steel));
        var arm = new GameObject("Blade", cutter);
        arm.Transform.LocalPosition = new Vector3(0f, 1.8f, 0f);
        // The sign mirrors the edge towards the rope: the cutter at x -0.9 gets +0.45 and the one
        // at 0.9 gets -0.45. Both edges then sit 0.45 from the centre line. An x of 0 would give
        // no offset.
        look.Part(arm, "Edge", new Vector3(-Math.Sign(at.X) * 0.45f, 0f, 0.5f), new Vector3(0.08f, 0.5f, 1.1f), look.Lit(RopeWalkLook.Blade));
        var bones = new BoneMap();
        bones.Add("Blade", arm.Transform);
        var animator = cutter.AddComponent<Animator>();
        animator.Controller = CutterController.Value;
        animator.Bones = bones;
        animator.PoseDriver = PropPose.Cutter;
        return animator;
    }

    /// <summary>
    /// Built at first use and shared by both cutters; each cutter still has its own Animator.
    /// </summary>
    private static readonly Lazy<AnimatorController> CutterController = new(PropPose.CutterController);

    private static void BuildSharks(Scene scene, RopeWalkTunables t, RopeWalkLook look, RopeWalkManager manager)
    {
        float l = t.RopeLength;
        // An oval off to the side, x 4 to 14, which the sharks swim from the start.
        var circling = new SmoothTrack(Ring(new Vector3(9f, -0.25f, l * 0.35f), 5f, 3f), looped: true);
        // A long oval under the rope, reaching to 0.45 of its length either side of the middle: z
        // 1.9 to 36.1 for a rope of 38. It is only handed to the manager here; no follower is put
        // on it.
        manager.sharkPath = new SmoothTrack(Ring(new Vector3(0f, -0.25f, l * 0.5f), 3f, l * 0.45f), looped: true);
        var grey = look.Lit(RopeWalkLook.Shark);
        for (int k = 0; k < 2; k++)
        {
            var shark = new GameObject("Shark", scene);
            look.Part(shark, "Body", new Vector3(0f, -0.2f, 0f), new Vector3(0.9f, 0.6f, 2.6f), grey, look.Ball);
            // The track runs at y -0.25, which keeps the body's top at about -0.15, under water,
            // while the fin rises to roughly 0.55 and shows above the surface.
            var fin = look.Part(shark, "Fin", new Vector3(0f, 0.35f, -0.1f), new Vector3(0.15f, 0.9f, 0.8f), grey, look.Cone);
            fin.Transform.LocalRotation = MathX.FromEuler(-15f, 0f, 0f);
            var follower = shark.AddComponent<TrackFollower>();
            follower.Track = circling;
            follower.Speed = t.SharkSpeed;
            // Track positions run from 0 to 1, so the two sharks start at 0 and 0.5, on opposite
            // sides of the ring.
            follower.Position = k * 0.5f;
            manager.sharks.Add(follower);
        }
    }

    private static Vector3[] Ring(Vector3 centre, float halfWidth, float halfLength)
    {
        // Twelve points, 30 degrees apart, in a level oval that starts on the +x side. The first
        // point is not repeated at the end, so the track made from them must be looped to close.
        var points = new Vector3[12];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.Tau / points.Length;
            points[i] = centre + new Vector3(halfWidth * MathF.Cos(a), 0f, halfLength * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>
    /// Adds a new source on every call and only sets its clip; starting it is left to the component
    /// that receives it.
    /// </summary>
    private static AudioSource Sound(GameObject host, AudioClip clip)
    {
        var source = host.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
