/*
 * Builds the solid parts of the level and hands ClawManager the objects it moves. BuildCabinet
 * returns the machine object, and the claw, gifts and balls are then parented to it. StopX gives
 * stops and gifts the same x for the same index, so the hook comes down straight onto the gift
 * below. BuildClaw and BuildGifts fill the manager's fields as they go; its button handlers later
 * tween those objects.
 */
using Recess.Engine.Animation;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.ClawMachine;

public static partial class ClawMachineScene
{
    public const float HalfWidth = 2.1f;
    public const float HalfDepth = 1.2f;
    public const float BaseHeight = 1.3f;
    public const float GlassTop = 3.8f;
    public const float RailHeight = 3.5f;
    public const float HookDrop = 0.9f;
    public const float GiftSize = 0.4f;
    public const float GiftZ = 0.1f;

    /// <summary>
    /// Where the prize's centre ends up: 0.22 in front of the cabinet's face at z −1.2, so the 0.4
    /// box, once squared up, has its back at −1.22 and clears the chute panel.
    /// </summary>
    private static readonly Vector3 ChuteOutput = new(1.55f, 0.95f, -1.42f);

    private static void BuildRoom(Scene scene, ClawLook look)
    {
        var settings = scene.GetService<RenderSettings>();
        settings.SkyColor = ClawLook.Sky;
        // Points down and towards +z, the way the camera looks; the raw vector is about 1.18 long,
        // hence the normalising.
        settings.LightDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.55f));
        settings.AmbientColor = new Color(0.55f, 0.52f, 0.62f);
        var room = new GameObject("Arcade", scene);
        look.Part(room, "Floor", new(0f, -0.05f, 2f), new(30f, 0.1f, 20f), look.Lit(ClawLook.Floor));
        look.Part(room, "BackWall", new(0f, 4f, 4.5f), new(30f, 8f, 0.2f), look.Lit(ClawLook.Wall));
    }

    private static GameObject BuildCabinet(Scene scene, ClawLook look)
    {
        var machine = new GameObject("ClawMachine", scene);
        var body = look.Lit(ClawLook.Cabinet);
        var trim = look.Lit(ClawLook.CabinetTrim);
        float w = HalfWidth * 2f, d = HalfDepth * 2f;
        look.Part(machine, "Base", new(0f, BaseHeight / 2f, 0f), new(w, BaseHeight, d), body);
        // Front details are pushed slightly past the face of the base, here by 0.03, because
        // surfaces in the same plane would flicker.
        look.Part(machine, "BaseTrim", new(0f, BaseHeight - 0.05f, -HalfDepth - 0.01f), new(w + 0.04f, 0.1f, 0.04f), trim);
        look.Part(machine, "PrizeFloor", new(0f, BaseHeight + 0.01f, 0f), new(w - 0.1f, 0.02f, d - 0.1f), look.Lit(ClawLook.PrizeFloor));
        look.Part(machine, "BackPanel", new(0f, (BaseHeight + GlassTop) / 2f, HalfDepth - 0.03f), new(w, GlassTop - BaseHeight, 0.06f), look.Lit(ClawLook.Inside));
        look.Part(machine, "Roof", new(0f, GlassTop + 0.25f, 0f), new(w + 0.1f, 0.5f, d + 0.1f), body);
        look.Part(machine, "Marquee", new(0f, GlassTop + 0.25f, -HalfDepth - 0.07f), new(w - 0.4f, 0.32f, 0.04f), trim);
        foreach (float x in new[] { -HalfWidth, HalfWidth })
        {
            foreach (float z in new[] { -HalfDepth, HalfDepth })
                look.Part(machine, "Post", new(x, (BaseHeight + GlassTop) / 2f, z), new(0.12f, GlassTop - BaseHeight, 0.12f), body);
        }
        // The chute's mouth at the front of the base, where the prize comes out.
        look.Part(machine, "Chute", new(ChuteOutput.X, ChuteOutput.Y, -HalfDepth - 0.005f), new(0.7f, 0.6f, 0.02f), look.Lit(ClawLook.Chute));
        look.Part(machine, "ChuteLip", new(ChuteOutput.X, ChuteOutput.Y - 0.32f, -HalfDepth - 0.12f), new(0.8f, 0.06f, 0.26f), trim);

        // Lights along the top, in turn.
        var lights = new GameObject("Lights", machine);
        // Thirteen lamps have twelve gaps, so the divisor below must stay one less than the count.
        // They run from x −1.95 to 1.95, 0.325 apart, and the colours repeat every three.
        for (int i = 0; i < 13; i++)
        {
            float x = -HalfWidth + 0.15f + i * (w - 0.3f) / 12f;
            look.Part(lights, "Light", new(x, GlassTop + 0.52f, -HalfDepth - 0.02f), new(0.16f, 0.16f, 0.16f),
                look.Unlit(ClawLook.Lights[i % ClawLook.Lights.Length]), look.Ball);
        }

        // Glass front and sides, drawn after the prizes they cover.
        float h = GlassTop - BaseHeight, midY = (BaseHeight + GlassTop) / 2f;
        // The 0.12 taken off is one post's thickness, half at each end, so a pane fits exactly
        // between the inner faces of the posts. The back needs no pane because BackPanel closes
        // it.
        look.Part(machine, "GlassFront", new(0f, midY, -HalfDepth), new(w - 0.12f, h, 0.02f), look.GlassPane);
        look.Part(machine, "GlassLeft", new(-HalfWidth, midY, 0f), new(0.02f, h, d - 0.12f), look.GlassPane);
        look.Part(machine, "GlassRight", new(HalfWidth, midY, 0f), new(0.02f, h, d - 0.12f), look.GlassPane);
        return machine;
    }

    /// <summary>
    /// Centres the row on x = 0: five stops at 0.72 give −1.44, −0.72, 0, 0.72 and 1.44. Dividing
    /// by 2f keeps the half step an even count needs, so four stops start at −1.08.
    /// </summary>
    private static float StopX(ClawTunables t, int i) => (i - (t.Stops - 1) / 2f) * t.StopSpacing;

    /// <summary>
    /// Nests carriage, hook, head and fingers, so moving the carriage takes everything along while
    /// lowering the hook leaves the carriage on the rail. Build has already checked that StartStop
    /// is a valid index.
    /// </summary>
    private static void BuildClaw(GameObject machine, ClawLook look, ClawTunables t, ClawManager manager)
    {
        var metal = look.Lit(ClawLook.Metal);
        look.Part(machine, "Rail", new(0f, RailHeight + 0.16f, 0f), new(HalfWidth * 2f - 0.2f, 0.08f, 0.14f), look.Lit(ClawLook.Rail));
        var stops = new GameObject[t.Stops];
        for (int i = 0; i < t.Stops; i++)
        {
            stops[i] = new GameObject("Stop" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), machine);
            stops[i].Transform.Position = new Vector3(StopX(t, i), RailHeight, GiftZ);
        }
        var carriage = new GameObject("hookParent", machine);
        // Must agree with the currentPosition set below, since the first press moves to a
        // neighbour of that index.
        carriage.Transform.Position = stops[t.StartStop].Transform.Position;
        look.Part(carriage, "Trolley", new(0f, 0.06f, 0f), new(0.42f, 0.16f, 0.36f), look.Lit(ClawLook.CabinetTrim));
        look.Part(carriage, "Motor", new(0f, -0.06f, 0f), new(0.16f, 0.1f, 0.16f), metal, look.Cylinder);

        var hook = new GameObject("hookChild", carriage);
        // Rests at y 3.5 − 0.9 = 2.6. ClawManager records this height at Start and lifts the hook
        // back to it after the grab; a gift's centre is at 1.62, so the hook drops 0.98.
        hook.Transform.LocalPosition = new Vector3(0f, -HookDrop, 0f);
        // The head swings from the cable's end; the fingers hang from it either side of the prize.
        var head = new GameObject("Head", hook);
        // The hook's own origin is what lands on the gift's centre, so the head sits above it.
        // Unturned fingers end at 0.4 − 0.08 − 0.44 = −0.12, just below that centre.
        head.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        look.Part(head, "Hub", new(0f, -0.05f, 0f), new(0.3f, 0.1f, 0.3f), metal, look.Cylinder);
        look.Part(head, "Cap", new(0f, 0.02f, 0f), new(0.14f, 0.14f, 0.14f), look.Lit(ClawLook.CabinetTrim), look.Ball);
        var fingers = new Transform[2];
        for (int side = 0; side < 2; side++)
        {
            float s = side == 0 ? -1f : 1f;
            var pivot = new GameObject(side == 0 ? "FingerL" : "FingerR", head);
            // The pivot is at the finger's upper end and the mesh hangs half its length below, so
            // turning the pivot swings the finger from the top. The sign s mirrors the two sides.
            pivot.Transform.LocalPosition = new Vector3(s * 0.17f, -0.08f, 0f);
            look.Part(pivot, "Finger", new(0f, -0.22f, 0f), new(0.05f, 0.44f, 0.1f), metal);
            look.Part(pivot, "Tip", new(-s * 0.05f, -0.44f, 0f), new(0.12f, 0.05f, 0.1f), metal);
            fingers[side] = pivot.Transform;
        }
        // The bones are the unscaled holder objects, not the stretched meshes, so a turn carries
        // the parts below without distorting them.
        var bones = new BoneMap();
        bones.Add("Head", head.Transform);
        bones.Add("FingerL", fingers[0]);
        bones.Add("FingerR", fingers[1]);
        var animator = hook.AddComponent<Animator>();
        animator.Controller = ClawController.Value;
        animator.Bones = bones;
        animator.PoseDriver = HookPose.Shared;

        // Parented to the machine rather than the carriage, because HookCable sets its position,
        // rotation and scale from both ends every frame. The zero and one given here are
        // overwritten by its LateUpdate.
        var cable = look.Part(machine, "Cable", Vector3.Zero, Vector3.One, look.Lit(ClawLook.Cable), look.Cylinder);
        var stretch = cable.AddComponent<HookCable>();
        stretch.carriage = carriage.Transform;
        stretch.hookHead = head.Transform;

        manager.hookParent = carriage;
        manager.hookChild = hook;
        manager.movingPositions = stops;
        manager.currentPosition = t.StartStop;
        manager.hookAnimator = animator;
    }

    /// <summary>
    /// Created at the first BuildClaw and reused by later scenes, so a change to the controller
    /// reaches all of them.
    /// </summary>
    private static readonly Lazy<AnimatorController> ClawController = new(HookPose.Controller);

    /// <summary>
    /// Puts gift i under stop i, the index ClawManager uses for both arrays. With more stops than
    /// paper and ribbon pairs, the pairs start over.
    /// </summary>
    private static void BuildGifts(GameObject machine, ClawLook look, ClawTunables t, ClawManager manager)
    {
        var gifts = new GameObject[t.Stops];
        for (int i = 0; i < t.Stops; i++)
        {
            var (paper, ribbon) = ClawLook.Gifts[i % ClawLook.Gifts.Length];
            var holder = new GameObject("Gift" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), machine);
            holder.Transform.Position = new Vector3(StopX(t, i), BaseHeight + GiftSize / 2f + 0.12f, GiftZ);
            // Must stay the holder's first child: the holder is parented to the hook, then
            // ClawManager takes child 0 and sends it alone to the chute. The turn is therefore put
            // here and not on the holder.
            var prize = new GameObject("Prize", holder);
            // Each box sits a little turned, so the prize squares up as it drops into the chute.
            prize.Transform.LocalRotation = MathX.FromEuler(0f, -25f + 12f * i, 0f);
            var r = look.Lit(ribbon);
            look.Part(prize, "Box", Vector3.Zero, new(GiftSize, GiftSize, GiftSize), look.Lit(paper));
            // Each band is 0.01 proud of the box on every side it wraps, so the paper does not
            // show through it.
            look.Part(prize, "RibbonX", Vector3.Zero, new(GiftSize + 0.02f, GiftSize + 0.02f, 0.08f), r);
            look.Part(prize, "RibbonZ", Vector3.Zero, new(0.08f, GiftSize + 0.02f, GiftSize + 0.02f), r);
            look.Part(prize, "Bow", new(0f, GiftSize / 2f + 0.05f, 0f), new(0.16f, 0.1f, 0.16f), r, look.Ball);
            gifts[i] = holder;
        }
        manager.gifts = gifts;

        // Target of the prize's last move and turn; without it ClawManager.HookUp returns early
        // and the success panel is not shown.
        var output = new GameObject("ballPosition", machine);
        output.Transform.Position = ChuteOutput;
        output.Transform.Rotation = MathX.FromEuler(0f, 0f, 0f);
        manager.ballPosition = output;
    }

    // A heap of balls on the prize floor around the gifts, each a holder whose first child is the coloured shell.
    private static void BuildBalls(Scene scene, GameObject machine, ClawLook look, ClawTunables t, Material[] colours)
    {
        var parent = new GameObject("Balls", machine);
        var placeholder = colours[0];
        for (int i = 0; i < t.Balls; i++)
        {
            // A fixed scatter (golden-angle steps), so every run shows the same heap.
            float u = (i * 0.618034f) % 1f, v = (i * 0.7548777f) % 1f;
            // The 0.25 margin keeps balls of radius 0.1 off the walls. Ball 1 has u 0.618 and v
            // 0.755, so it lies at x 0.44, z 0.48.
            float x = -HalfWidth + 0.25f + u * (HalfWidth * 2f - 0.5f);
            float z = -HalfDepth + 0.25f + v * (HalfDepth * 2f - 0.5f);
            // Three layers, at 1.40, 1.49 and 1.58; the step is less than a ball's width, so they
            // overlap into a heap.
            float y = BaseHeight + 0.1f + (i % 3) * 0.09f;
            var ball = new GameObject("Ball", parent);
            ball.Transform.Position = new Vector3(x, y, z);
            look.Part(ball, "Shell", Vector3.Zero, new(0.2f, 0.2f, 0.2f), placeholder, look.Ball);
        }
        var balls = new GameObject("RandomBalls", scene);
        var random = balls.AddComponent<RandomBalls>();
        random.ballParent = parent;
        random.diffrentColor = colours;
    }
}
