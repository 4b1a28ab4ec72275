/*
 * Builds the solid parts of the contest: river and danger zones first, then the boat with its
 * crews, the head and the camera that follows the boat. The z axis runs along the river and x
 * across it. The boat is turned so its right axis is +z, which lets a seat's local x be compared
 * directly with a zone's z. The tunables are checked before any of this runs, so the seat lists
 * are not empty and the zones lie clear of the crews.
 */
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;
using Recess.Game.Models;

namespace Recess.Game.Games.BoatRowing;

public static partial class BoatRowingScene
{
    public const float RiverHalfWidth = 7f;
    public const float BenchY = 0.45f;
    public const float ShoulderY = 1.25f;
    /// <summary>
    /// BedY is the height of the bed's top face; the block's centre goes half its thickness lower.
    /// </summary>
    private const float RiverLength = 120f, BedY = -1.6f, ZoneDepth = 1f;

    private static void BuildRiver(Scene scene, BoatRowingLook look, BoatRowingTunables t)
    {
        var settings = scene.GetService<RenderSettings>();
        settings.SkyColor = BoatRowingLook.Sky;
        // Fog in the sky's colour makes the distant river pale into the background.
        settings.SetFog(BoatRowingLook.Sky, 40f, 110f);
        settings.LightDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));

        var world = new GameObject("River", scene);
        // A centre at -0.05 and a height of 0.1 put the surface at y = 0. Colliders are added here
        // to the bed and banks but not to the water.
        look.Block(world, "Water", new(0f, -0.05f, 0f), new(2f * RiverHalfWidth, 0.1f, RiverLength), look.River());
        var bed = look.Block(world, "Riverbed", new(0f, BedY - 0.5f, 0f), new(2f * RiverHalfWidth + 40f, 1f, RiverLength), look.Lit(BoatRowingLook.Hull));
        bed.AddComponent<BoxCollider>();
        foreach (float side in new[] { -1f, 1f })
        {
            // The centre is 7 + 15 = 22 out and the width 30, so the inner edge falls at 7, just
            // where the water ends.
            var bank = look.Block(world, "Bank", new(side * (RiverHalfWidth + 15f), -0.2f, 0f), new(30f, 1f, RiverLength), look.Lit(BoatRowingLook.Grass));
            bank.AddComponent<BoxCollider>();
        }
        // Half the depth is added so that the face nearest the boat lies on the tunable: a
        // ForwardZone of 10 gives a box from 10 to 11. The rear zone mirrors this with a
        // subtraction.
        BuildZone(scene, look, "ForwardZone", t.ForwardZone + ZoneDepth / 2f);
        BuildZone(scene, look, "RearZone", t.RearZone - ZoneDepth / 2f);
    }

    // A river-wide trigger box with a spiked roller turning across it at a seated rower's shoulder height.
    private static void BuildZone(Scene scene, BoatRowingLook look, string name, float z)
    {
        var zone = new GameObject(name, scene);
        zone.Transform.Position = new Vector3(0f, 0f, z);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Spans y 0 to 3, which covers the rowers' root triggers at about 0.33 to 1.63.
        box.Center = new Vector3(0f, 1.5f, 0f);
        box.Size = new Vector3(2f * RiverHalfWidth, 3f, ZoneDepth);
        zone.AddComponent<CollisionDectectionScript>();

        var roller = new GameObject("Roller", zone);
        roller.Transform.LocalPosition = new Vector3(0f, ShoulderY, 0f);
        roller.AddComponent<Roller>();
        // The cylinder's length is along its y, so the river's width goes there and the 90 degree
        // turn lays it across.
        var drum = look.Part(roller, "Drum", Vector3.Zero, new(0.8f, 2f * RiverHalfWidth, 0.8f), look.Lit(BoatRowingLook.Roller), look.Cylinder);
        drum.Transform.LocalRotation = MathX.FromEuler(0f, 0f, 90f);
        var spike = look.Lit(BoatRowingLook.Spike);
        for (int i = 0; i < 14; i++)
        {
            // Fourteen spikes one unit apart run from -6.5 to 6.5, half a unit in from each end. A
            // change of river width needs a new count.
            float x = -RiverHalfWidth + 0.5f + i;
            // Steps of 77 degrees wind the spikes round the drum, with no two at the same angle.
            float a = i * 77f;
            var s = look.Part(roller, "Spike", new(x, 0f, 0f), new(0.18f, 0.5f, 0.18f), spike, look.Cone);
            s.Transform.LocalRotation = MathX.FromEuler(a, 0f, 0f);
            // Pushes the spike out along its own turned axis, so the rotation must be set first.
            // The 0.55 exceeds the drum's radius of 0.4.
            s.Transform.LocalPosition += Vector3.Transform(new Vector3(0f, 0.55f, 0f), s.Transform.LocalRotation);
        }
        foreach (float side in new[] { -1f, 1f })
            look.Part(zone, "Post", new(side * (RiverHalfWidth + 0.2f), 0.9f, 0f), new(0.35f, 2.4f, 0.35f), look.Lit(BoatRowingLook.Roller));
    }

    // The boat's root carries the kinematic body that owns every rower's root trigger; its right axis runs downriver.
    private static GameObject BuildBoat(Scene scene, BoatRowingLook look, BoatRowingTunables t, BoatRowingManager m)
    {
        var boat = new GameObject("Boat", scene);
        // Looking across the river puts the right axis along it, but which way depends on the
        // engine's handedness. If it points to -z, the boat is turned about, because the manager
        // moves it along Right and positive speed must lead to the forward zone.
        boat.Transform.LookAt(new Vector3(-1f, 0f, 0f));
        if (boat.Transform.Right.Z < 0f)
            boat.Transform.LookAt(new Vector3(1f, 0f, 0f));
        var body = boat.AddComponent<Rigidbody>();
        // The manager moves the boat by writing its position, so physics must not drive it as
        // well.
        body.IsKinematic = true;
        body.UseGravity = false;

        // The computer crew sits ahead, so its foremost seat sets the bow and the player's
        // rearmost the stern. Seats from -3 to 3 give a keel from -4.2 to 4.2.
        float bow = t.AiSeats.Max() + 1.2f, stern = t.PlayerSeats.Min() - 1.2f;
        var hull = new GameObject("Hull", boat);
        look.Part(hull, "Keel", new((bow + stern) / 2f, 0.05f, 0f), new(bow - stern, 0.5f, 1.5f), look.Lit(BoatRowingLook.Hull));
        look.Part(hull, "Bow", new(bow + 0.4f, 0.05f, 0f), new(0.8f, 0.5f, 1.06f), look.Lit(BoatRowingLook.Hull), look.Ball);
        look.Part(hull, "Stern", new(stern - 0.4f, 0.05f, 0f), new(0.8f, 0.5f, 1.06f), look.Lit(BoatRowingLook.Hull), look.Ball);
        // The count runs on through both crews, so looks and shirt numbers do not restart with the
        // player's.
        int n = 0;
        foreach (float seat in t.AiSeats)
            Rower(boat, look, seat, n++, ai: true);
        foreach (float seat in t.PlayerSeats)
            Rower(boat, look, seat, n++, ai: false);

        m.WaterPes1 = Splash(boat, new(t.AiSeats.Average(), 0f, 1.6f));
        m.WaterPes2 = Splash(boat, new(t.PlayerSeats.Average(), 0f, -1.6f));
        return boat;
    }

    private static ParticleSystem Splash(GameObject boat, Vector3 at)
    {
        var go = new GameObject("WaterPes", boat);
        go.Transform.LocalPosition = at;
        var p = go.AddComponent<ParticleSystem>();
        p.ApplyPreset(ParticlePreset.Splash);
        // Each burst ends by itself after 0.4 s, about 16 particles; the manager plays it again
        // when it sees that it has stopped emitting.
        p.Looping = false;
        p.Duration = 0.4f;
        p.EmissionRate = 40f;
        return p;
    }

    private static void Rower(GameObject boat, BoatRowingLook look, float seat, int n, bool ai)
    {
        look.Part(boat, "Bench", new(seat, BenchY - 0.05f, 0f), new(0.35f, 0.1f, 1.3f), look.Lit(BoatRowingLook.Bench));
        // Body types repeat every five rowers. Shirt numbers stay within 100 to 998: rower 0 gets
        // 117 and rower 1 gets 170, with no repeat in the first 899 because 53 and 899 share no
        // factor.
        var figure = ContestantFigure.Build(boat.Transform, new FigureOptions
        {
            Body = (n % 5) switch { 0 => BodyType.MaleSlim, 1 => BodyType.BaseGirl, 2 => BodyType.MaleHeavy, 3 => BodyType.SlimGirl, _ => BodyType.StoutGirl },
            Shirt = ai ? BoatRowingLook.AiShirt : BoatRowingLook.PlayerShirt,
            Number = 100 + (n * 53 + 17) % 899,
            SkinTone = n,
            HairColor = n + 1,
            Controller = BoatRowingPoses.Controller,
            State = BoatRowingPoses.Idle,
            // Light enough for the zone's impulses to throw it clear.
            BoneMassScale = 1f / 3f,
            ImpostorDistance = 0f,
            Shadow = false,
        });
        var root = figure.GameObject;
        root.Name = ai ? "AIRower" : "PlayerRower";
        root.Tag = ai ? Contestants.ComputerTag : Tags.Player;
        root.Transform.LocalPosition = new Vector3(seat, BenchY - BoatRowingPoses.SeatDrop, 0f);
        // Back to back across the middle: the computer crew faces the bow, the player's the stern.
        var facing = boat.Transform.Right * (ai ? 1f : -1f);
        // LookAt takes a world point, so the seat position must be set before the facing is added
        // to it.
        root.Transform.LookAt(root.Transform.Position + facing);

        var trigger = root.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Direction = 1;
        // Must equal Seat.Reach, which the level check uses to keep the zones clear of the end
        // rowers.
        trigger.Radius = 0.3f;
        trigger.Height = 1.3f;
        trigger.Center = new Vector3(0f, 0.95f, 0f);

        var script = root.AddComponent<EnablingRagdollScript>();
        script.Anim = figure.Animator;
        script.head = figure.Bone(FigureBone.Head).GameObject;
        // Bones without a collider are dropped, so the list holds no nulls.
        script.ragdollCollider = [.. figure.Bones.Select(b => b.GameObject.GetComponent<Collider>()).OfType<Collider>()];

        // Oars alternate sides along the file.
        float side = n % 2 == 0 ? 1f : -1f;
        var pivot = new GameObject("Oar", root);
        pivot.Transform.LocalPosition = new Vector3(side * 0.35f, 0.95f, 0.3f);
        var oar = pivot.AddComponent<Oar>();
        oar.rower = figure.Animator;
        oar.side = side;
        // Tilted by 65 degrees, the 2.5 long shaft has its inner end almost at the pivot and its
        // outer end about 2.2 out and 1 down, so turning the pivot swings the oar from the hands.
        var shaft = look.Part(pivot, "Shaft", new(side * 1.1f, -0.45f, 0f), new(0.08f, 2.5f, 0.08f), look.Lit(BoatRowingLook.OarWood), look.Cylinder);
        shaft.Transform.LocalRotation = MathX.FromEuler(0f, 0f, side * 65f);
        // As a child of the shaft, the blade is measured in the shaft's scale: a width of 3
        // becomes 3 x 0.08 = 0.24, and -0.48 is just short of the outer end at -0.5.
        look.Part(shaft, "Blade", new(0f, -0.48f, 0f), new(3f, 0.1f, 0.6f), look.Lit(BoatRowingLook.OarWood));
    }

    // A giant head on the far (-x) bank; its face is on its forward side, so looking at the boat turns the face to it.
    private static GameObject BuildHead(Scene scene, BoatRowingLook look)
    {
        var head = new GameObject("KillerHead", scene);
        head.Transform.Position = new Vector3(-RiverHalfWidth - 6f, 3.5f, 4f);
        look.Part(head, "Face", Vector3.Zero, new(5f, 6f, 5f), look.Lit(BoatRowingLook.Skin), look.Ball);
        look.Part(head, "Hair", new(0f, 1.6f, -0.3f), new(5.2f, 3.4f, 5.2f), look.Lit(BoatRowingLook.Eye), look.Ball);
        // At this offset the face's surface is about 2.3 deep, so the eyes sit half sunk in it.
        look.Part(head, "EyeL", new(-0.9f, 0.5f, 2.3f), new(0.8f, 0.8f, 0.5f), look.Unlit(BoatRowingLook.Eye), look.Ball);
        look.Part(head, "EyeR", new(0.9f, 0.5f, 2.3f), new(0.8f, 0.8f, 0.5f), look.Unlit(BoatRowingLook.Eye), look.Ball);
        look.Part(head, "Mouth", new(0f, -1.3f, 2.2f), new(1.6f, 0.3f, 0.5f), look.Unlit(BoatRowingLook.AiShirt));
        head.Transform.LookAt(Vector3.Zero);
        return head;
    }

    // On the near bank, keeping its x and following the boat's y and z.
    private static void BuildCamera(Scene scene, GameObject boat)
    {
        var cam = new GameObject("Main Camera", scene);
        var offset = new Vector3(0f, 6.5f, -3f);
        // Starts at (16, 6.5, -3). The follower gets the same offset, so with the boat at the
        // origin its height and z already agree.
        cam.Transform.Position = new Vector3(RiverHalfWidth + 9f, 0f, 0f) + offset;
        cam.Transform.LookAt(new Vector3(-1.5f, 0.8f, 0f));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        var follow = cam.AddComponent<CameraFollow>();
        follow.objectTofollow = boat;
        follow.offset = offset;
        NarrowWindowFraming.KeepWideView(camera);
    }
}
