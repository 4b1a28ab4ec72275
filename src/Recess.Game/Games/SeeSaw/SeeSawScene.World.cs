/*
 * Builds the solid parts of the finale: the pit and its camera, the see-saw with its scissors, the
 * player's marker and the winner's stage. BuildSeeSaw returns the rig with its plank, ends, blades
 * and animator filled in, and the riders are later seated on those ends. The stage stands far
 * behind the pit and stays hidden until the duel is won. Most sizes follow from the pit and plank
 * constants, so a change to one of these moves the parts that meet there.
 */
using Recess.Engine.Animation;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;
using Recess.Game.Models;

namespace Recess.Game.Games.SeeSaw;

public static partial class SeeSawScene
{
    private static readonly Color Sky = Color.FromHex("#9ED4F2");
    private static readonly Color Floor = Color.FromHex("#F2C4D6");
    private static readonly Color PitWall = Color.FromHex("#4B3A66");
    private static readonly Color PitFloor = Color.FromHex("#2A2140");
    private static readonly Color Wood = Color.FromHex("#FFB347");
    private static readonly Color WoodEnd = Color.FromHex("#FF8C42");
    private static readonly Color Post = Color.FromHex("#5B6CFF");
    private static readonly Color Steel = Color.FromHex("#DDE3EE");
    private static readonly Color Handle = Color.FromHex("#E53950");

    /// <summary>
    /// Half the pit's width and depth along x and z, measured from the see-saw's pillar at the
    /// origin; the floor pieces and walls are placed from these.
    /// </summary>
    private const float PitHalfX = 6f, PitHalfZ = 3f, PitDepth = 7f;

    /// <summary>
    /// Shared by the pillar, the grips and the podium; each part's size stretches it to its own
    /// dimensions.
    /// </summary>
    private static readonly Mesh Cylinder = Primitives.Cylinder(0.5f, 1f, 14);

    private static void BuildWorld(Scene scene, PropKit kit)
    {
        SceneSetup.Sky(scene, Sky, 30f, 90f).LightDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.5f));

        var world = new GameObject("Pit", scene);
        const float w = 40f;
        // The floor around the pit, in four pieces.
        kit.Part(world, "FloorLeft", new(-(PitHalfX + w / 2f), -0.25f, 0f), new(w, 0.5f, w * 2f), kit.Lit(Floor));
        // Its centre lies at 6 + 20 = 26, so it runs from x = 6, the pit's edge, to 46. The top of
        // the floor is at y = 0.
        kit.Part(world, "FloorRight", new(PitHalfX + w / 2f, -0.25f, 0f), new(w, 0.5f, w * 2f), kit.Lit(Floor));
        // Only as wide as the pit, because the side pieces are 80 long in z and already cover the
        // corners.
        kit.Part(world, "FloorFront", new(0f, -0.25f, -(PitHalfZ + w / 2f)), new(PitHalfX * 2f, 0.5f, w), kit.Lit(Floor));
        kit.Part(world, "FloorBack", new(0f, -0.25f, PitHalfZ + w / 2f), new(PitHalfX * 2f, 0.5f, w), kit.Lit(Floor));
        // Walls stand on three sides only; the camera looks in from -z, where a fourth would block
        // the view into the pit.
        kit.Part(world, "WallBack", new(0f, -PitDepth / 2f, PitHalfZ), new(PitHalfX * 2f, PitDepth, 0.2f), kit.Lit(PitWall));
        kit.Part(world, "WallLeft", new(-PitHalfX, -PitDepth / 2f, 0f), new(0.2f, PitDepth, PitHalfZ * 2f), kit.Lit(PitWall));
        kit.Part(world, "WallRight", new(PitHalfX, -PitDepth / 2f, 0f), new(0.2f, PitDepth, PitHalfZ * 2f), kit.Lit(PitWall));
        var bottom = kit.Part(world, "PitFloor", new(0f, -PitDepth, 0f), new(PitHalfX * 2f, 0.4f, PitHalfZ * 2f), kit.Lit(PitFloor));
        // Stops the loser's bones, whose colliders and gravity are switched on when the ragdoll
        // starts.
        bottom.AddComponent<BoxCollider>();

        var camera = SceneSetup.FixedCamera(scene, new Vector3(0f, 5.2f, -11.5f), new Vector3(0f, 1.2f, 0f), 50f);
        // Both ends of the plank in a narrow window too.
        NarrowWindowFraming.KeepWideView(camera);
    }

    private static SeeSawRig BuildSeeSaw(Scene scene, SeeSawTunables t, PropKit kit)
    {
        var root = new GameObject("SeeSaw", scene);
        // Centred at y = -2.5 and 9 tall, it reaches from the pit floor at -7 up to 2. The fulcrum
        // fills the gap from there to the underside of the plank.
        kit.Part(root, "Pillar", new(0f, (PlankHeight - PitDepth) / 2f - 0.2f, 0f), new(0.9f, PlankHeight + PitDepth - 0.4f, 0.9f), kit.Lit(Post), Cylinder);
        kit.Part(root, "Fulcrum", new(0f, PlankHeight - 0.35f, 0f), new(0.8f, 0.5f, 1.2f), kit.Lit(Post));

        // The rig turns this object about its own origin, above the pillar. Ends and scissors are
        // its children and so tilt with it.
        var plank = new GameObject("Plank", root);
        plank.Transform.LocalPosition = new Vector3(0f, PlankHeight, 0f);
        kit.Part(plank, "Middle", Vector3.Zero, new(CutAt * 2f, 0.22f, 0.9f), kit.Lit(Wood));
        var rig = root.AddComponent<SeeSawRig>();
        rig.plank = plank.Transform;
        rig.maxTiltDegrees = t.MaxTiltDegrees;
        // Index 0 must stay the player's side at -x and 1 the opponent's at +x: the rig cuts by
        // this index, and the riders are seated by it.
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            var end = new GameObject(i == 0 ? "PlayerEnd" : "OpponentEnd", plank);
            // The origin lies at the cut and not in the middle of the board, so that turning the
            // end swings it from the cut like a hinge. The board is 4.2 - 2.4 = 1.8 long and
            // centred 0.9 further out, which closes the plank without a gap.
            end.Transform.LocalPosition = new Vector3(side * CutAt, 0f, 0f);
            kit.Part(end, "Board", new(side * (HalfLength - CutAt) / 2f, 0f, 0f), new(HalfLength - CutAt, 0.22f, 0.9f), kit.Lit(WoodEnd));
            kit.Part(end, "Grip", new(side * 0.9f, 0.45f, 0f), new(0.12f, 0.9f, 0.12f), kit.Lit(Handle), Cylinder);
            // The riders' ends carry them; the figure is placed in world space after this.
            rig.ends[i] = end.Transform;
            (rig.upperBlades[i], rig.lowerBlades[i]) = BuildScissors(plank, side, kit);
        }
        var animator = root.AddComponent<Animator>();
        animator.Controller = SeeSawRig.CreateController();
        rig.animator = animator;
        return rig;
    }

    // Open scissors straddling the plank at the cut, blades along z, pivot in front.
    private static (Transform Upper, Transform Lower) BuildScissors(GameObject plank, float side, PropKit kit)
    {
        var pivot = new GameObject("Scissors", plank);
        // The pivot is 1.1 in front of the plank's middle line and the blades are 2.2 long, so
        // they reach 1.1 beyond it and span the full 0.9 width.
        pivot.Transform.LocalPosition = new Vector3(side * CutAt, 0f, -1.1f);
        // Both blades are built alike and lie closed. The rig opens them in opposite directions at
        // its start, and the cut turns them back to this zero rotation, so a rotation set here
        // would be lost.
        Transform Blade(string name)
        {
            var blade = new GameObject(name, pivot);
            kit.Part(blade, "Steel", new(0f, 0f, 1.1f), new(0.06f, 0.16f, 2.2f), kit.Lit(Steel));
            var ring = kit.Part(blade, "Handle", new(0f, 0f, -0.45f), new(0.12f, 0.5f, 0.7f), kit.Lit(Handle));
            ring.Transform.LocalRotation = Quaternion.Identity;
            return blade.Transform;
        }
        return (Blade("UpperBlade"), Blade("LowerBlade"));
    }

    private static void BuildMarker(Transform player)
    {
        var marker = new GameObject("YouMarker", player.GameObject);
        marker.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        // Turned over so that the cone points down at the player's head.
        marker.Transform.LocalRotation = MathX.FromEuler(180f, 0f, 0f);
        marker.Transform.LocalScale = new Vector3(0.35f, 0.4f, 0.35f);
        MeshRenderer.Add(marker, Primitives.Cone(0.5f, 1f, 10), new Material(ShaderLibrary.Unlit) { Color = Color.FromHex("#7CF2A0") });
    }

    // The game's three shapes on the backdrop beside the card, under a row of bunting, so the last winner stands in the
    // game's look.
    private static void DressEndScreen(GameObject bg, PropKit kit)
    {
        // The backdrop's front is at z = 4 - 0.25 = 3.75, so shapes placed at 3.7 show just in
        // front of it.
        var face = new Vector3(0f, 0f, 3.7f);
        var ring = kit.Part(bg, "Circle", face + new Vector3(6.7f, 4.2f, 0f), new(1.6f, 1.6f, 1.6f), kit.Unlit(Color.White), Primitives.Torus(0.5f, 0.1f, 32, 8));
        ring.Transform.LocalRotation = MathX.FromEuler(90f, 0f, 0f);
        // A cone with three sides, flattened to 0.1 and tipped upright, makes a flat triangle.
        var triangle = kit.Part(bg, "Triangle", face + new Vector3(9.3f, 4.1f, 0f), new(1.9f, 0.1f, 1.9f), kit.Unlit(Color.FromHex("#FFD23F")), Primitives.Cone(0.5f, 1f, 3));
        triangle.Transform.LocalRotation = MathX.FromEuler(90f, 0f, 0f);
        kit.Part(bg, "Square", face + new Vector3(11.8f, 4.2f, 0f), new(1.3f, 1.3f, 0.1f), kit.Unlit(Color.FromHex("#7CF2A0")));
        Color[] flags = [Color.FromHex("#FFD23F"), Color.FromHex("#1FA38A"), Color.White, Color.FromHex("#5B6CFF")];
        for (int i = 0; i < 24; i++)
        {
            // The flags run from x = -11.5 to 11.5, one unit apart, with the four colours
            // repeating: flag 4 has the colour of flag 0. The turn of 45 degrees stands each
            // square on its corner.
            var flag = kit.Part(bg, $"Flag{i}", face + new Vector3(-11.5f + i, 5.3f, -0.05f), new(0.55f, 0.55f, 0.05f), kit.Unlit(flags[i % flags.Length]));
            flag.Transform.LocalRotation = MathX.FromEuler(0f, 0f, 45f);
        }
    }

    private static (GameObject Character, GameObject Background, Transform CamPos) BuildEndScreen(Scene scene, SeeSawTunables t, PropKit kit)
    {
        // Far enough along z to clear the floor behind the pit, which ends at z = 43.
        var at = new Vector3(0f, 0f, 60f);
        var bg = new GameObject("endScreenBG", scene);
        bg.Transform.Position = at;
        kit.Part(bg, "Backdrop", new(0f, 9f, 4f), new(30f, 20f, 0.5f), kit.Lit(Color.FromHex("#FF3D7F")));
        kit.Part(bg, "Podium", new(0f, 0.5f, 0f), new(2.4f, 1f, 2.4f), kit.Lit(Color.FromHex("#FFD23F")), Cylinder);
        kit.Part(bg, "Stage", new(0f, -0.1f, 0f), new(30f, 0.2f, 12f), kit.Lit(Color.FromHex("#E8C98F")));
        kit.Part(bg, "PodiumTrim", new(0f, 1.02f, 0f), new(2.6f, 0.08f, 2.6f), kit.Lit(Color.FromHex("#1FA38A")), Cylinder);
        DressEndScreen(bg, kit);
        var confetti = new GameObject("Confetti", bg);
        confetti.Transform.LocalPosition = new Vector3(0f, 6f, 0f);
        confetti.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Confetti);
        bg.SetActive(false);

        // A second figure, apart from the rider, wearing the same number and shirt colour. It
        // isn't a child of the backdrop, so it has to be hidden here and shown by the manager
        // separately.
        var winner = ContestantFigure.Build(scene, new FigureOptions { Body = BodyType.BaseGirl, Shirt = Color.FromHex("#1FA38A"), Number = t.PlayerNumber, State = "Cheer", Ragdoll = false });
        winner.GameObject.Name = "EndCharacter";
        // One unit up is the top of the podium.
        winner.Transform.Position = at + new Vector3(0f, 1f, 0f);
        winner.Transform.Rotation = MathX.FromEuler(0f, 180f, 0f);
        winner.GameObject.SetActive(false);

        var cam = new GameObject("endCamPos", scene);
        // Position and target share the same sideways offset of 3.2, so the view runs straight at
        // the backdrop with the winner off centre.
        cam.Transform.Position = at + new Vector3(3.2f, 2.2f, -6.5f);
        cam.Transform.LookAt(at + new Vector3(3.2f, 1.6f, 0f));
        return (winner.GameObject, bg, cam.Transform);
    }
}
