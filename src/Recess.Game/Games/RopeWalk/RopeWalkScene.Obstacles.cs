/*
 * Places the obstacles beside the rope and wires each one for play. BuildObstacles walks the
 * level's specs and, for each, makes a root at rope height, an approach trigger holding an
 * ObstacleAction, and a model from BuildModel. BuildModel hands back two things: the transform to
 * animate, and the object that does the hitting, which is a child of that transform and so travels
 * with it. The animator, the event receiver, the hit part and the optional forced trigger are
 * linked to the same ObstacleAction, which is thus the one piece of state an obstacle's parts
 * share.
 */
using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Physics;

namespace Recess.Game.Games.RopeWalk;

public static partial class RopeWalkScene
{
    /// <summary>The approach zone runs from this far before an obstacle to <see cref="ZoneAfter"/> past it.</summary>
    public const float ZoneBefore = 1.8f;
    public const float ZoneAfter = 1.2f;

    /// <summary>Half the hit part's depth along the rope.</summary>
    public const float HitHalfDepth = 0.45f;

    /// <summary>
    /// The obstacle root sits at the rope's own height and at x 0, so local offsets below read as
    /// distances from the walking line. Z counts from the rope's start, which is at world z 0.
    /// </summary>
    private static void BuildObstacles(Scene scene, RopeWalkTunables t, RopeWalkLook look)
    {
        foreach (var spec in t.Obstacles)
        {
            var o = new GameObject($"{spec.Type}{spec.Motion}", scene);
            o.Transform.Position = new Vector3(0f, t.RopeHeight, spec.Z);

            var zone = new GameObject("ApproachZone", o) { Tag = ObstacleAction.ZoneTag };
            // Shifting the centre by half the difference makes one box cover the uneven span: (1.2
            // - 1.8) / 2 = -0.3 with depth 3 reaches from -1.8 to 1.2. For an obstacle at Z 11
            // that is 9.2 to 12.2. Change the centre and the size together.
            zone.Transform.LocalPosition = new Vector3(0f, 1f, (ZoneAfter - ZoneBefore) / 2f);
            var zoneBox = zone.AddComponent<BoxCollider>();
            zoneBox.IsTrigger = true;
            zoneBox.Size = new Vector3(2f, 2f, ZoneBefore + ZoneAfter);
            var action = zone.AddComponent<ObstacleAction>();
            action.type = spec.Type;
            action.motionType = spec.Motion;
            action.attackTime = spec.AttackSeconds;
            action.reloadTime = spec.ReloadSeconds;
            action.standbyTime = spec.StandbySeconds;
            action.phase = ObstacleAction.Phase.Idle;
            action.actionTime = 0f;

            var model = new GameObject("Model", o);
            // The moving transform goes to the animator and hitPart to the physics. BuildModel has
            // already put the collider on hitPart, so the body and ObstacleHit added below land on
            // the same object.
            var moving = BuildModel(model, spec.Type, t, look, out var hitPart);
            var bones = new BoneMap();
            // The four models name their moving transform differently (Piston, Pivot, Flame, Hub),
            // so it is registered here under one common name.
            bones.Add("Moving", moving);
            var animator = model.AddComponent<Animator>();
            // The enum's number is the index, so the type must have an entry at that place in
            // ObstacleControllers.
            animator.Controller = ObstacleControllers[(int)spec.Type].Value;
            animator.Bones = bones;
            animator.PoseDriver = PropPose.For(spec.Type);
            action.animator = animator;
            model.AddComponent<ObstacleAnimEvnt>().obstacleAction = action;

            // The hit part is moved by its animated parent, so its body is kinematic and takes no
            // gravity; a dynamic body would fall or be pushed away from the pose.
            var body = hitPart.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            var hit = hitPart.AddComponent<ObstacleHit>();
            hit.obstacleAction = action;
            hit.hitSfx = Sound(hitPart, RopeWalkSounds.Hit);

            // Scripted victims set off single-shot obstacles themselves, a step before the sweep.
            if (spec.Motion == MotionType.Mono)
            {
                var forced = new GameObject("ForcedFailZone", o);
                // The centre lies at -1.8 + 0.3 = -1.5, so with depth 0.4 the box runs from -1.7
                // to -1.3. That is inside the approach zone and 0.1 past its near edge, so a
                // walker coming along the rope touches the approach zone first. Keep that order
                // when changing ZoneBefore or these numbers.
                forced.Transform.LocalPosition = new Vector3(0f, 1f, -ZoneBefore + 0.3f);
                var box = forced.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Size = new Vector3(1f, 2f, 0.4f);
                forced.AddComponent<ObstacleTrigger>().obstacleAction = action;
            }
        }
    }

    /// <summary>
    /// Indexed by the numeric value of ObstacleType, so the entries must stay in the enum's order;
    /// a new type needs its entry here as well as a case in BuildModel. Lazy builds a controller at
    /// first use, and obstacles of one type then share it, across scenes too.
    /// </summary>
    private static readonly Lazy<AnimatorController>[] ObstacleControllers =
    [
        new(() => PropPose.ObstacleController(ObstacleType.Glove)),
        new(() => PropPose.ObstacleController(ObstacleType.SpikeBall)),
        new(() => PropPose.ObstacleController(ObstacleType.FlameThrower)),
        new(() => PropPose.ObstacleController(ObstacleType.KnockingFan)),
    ];

    // Each model stands on the +x side of the rope; its moving part comes back to rest clear of it.
    private static Transform BuildModel(GameObject model, ObstacleType type, RopeWalkTunables t, RopeWalkLook look, out GameObject hitPart)
    {
        var steel = look.Lit(RopeWalkLook.Steel);
        // Depth from the rope down to the tower feet. With the rope at 8 it is 12, which puts the
        // feet at world y -4, under the water surface at 0, whatever the rope's height.
        float below = t.RopeHeight + 4f;
        switch (type)
        {
            case ObstacleType.Glove:
            {
                // The centre is raised by half of what is added to the height, so the foot stays
                // at -below while the top rises to 3.2 above the rope. The other towers use the
                // same pairing (3.1 with 6.2, 1 with 2); change both numbers together.
                look.Part(model, "Tower", new Vector3(3.4f, -below / 2f + 1.6f, 0f), new Vector3(0.7f, below + 3.2f, 0.7f), look.Lit(RopeWalkLook.Post), look.Cylinder);
                var arm = new GameObject("Piston", model);
                // The glove is centred on the piston's origin, so at this offset its near side is
                // 2.2 - 0.45 = 1.75 from the rope's centre line, well outside a walker's half
                // width of 0.3.
                arm.Transform.LocalPosition = new Vector3(2.2f, 1.1f, 0f);
                look.Part(arm, "Rod", new Vector3(1.1f, 0f, 0f), new Vector3(2.2f, 0.18f, 0.18f), steel);
                hitPart = look.Part(arm, "Glove", Vector3.Zero, new Vector3(0.9f, 0.8f, 2f * HitHalfDepth), look.Lit(RopeWalkLook.Glove), look.Ball);
                // The cuff is a child of the glove and follows it. The quarter turn about z lays
                // the cylinder along x, in line with the rod.
                look.Part(hitPart, "Cuff", new Vector3(0.55f, 0f, 0f), new Vector3(0.3f, 0.8f, 0.8f), look.Lit(Color.White), look.Cylinder)
                    .Transform.LocalRotation = MathX.FromEuler(0f, 0f, 90f);
                hitPart.AddComponent<BoxCollider>().Size = Vector3.One;
                return arm.Transform;
            }
            case ObstacleType.SpikeBall:
            {
                look.Part(model, "Beam", new Vector3(1.6f, 6.2f, 0f), new Vector3(4f, 0.35f, 0.35f), steel);
                look.Part(model, "Tower", new Vector3(3.4f, -below / 2f + 3.1f, 0f), new Vector3(0.6f, below + 6.2f, 0.6f), look.Lit(RopeWalkLook.Post), look.Cylinder);
                // The pivot is the point the ball swings about. Chain and ball hang below it, so
                // turning this one transform carries both along an arc of radius 4.5.
                var pivot = new GameObject("Pivot", model);
                pivot.Transform.LocalPosition = new Vector3(0f, 6f, 0f);
                look.Part(pivot, "Chain", new Vector3(0f, -2.25f, 0f), new Vector3(0.08f, 4.5f, 0.08f), steel);
                // Hanging straight down, the ball's centre is 6 - 4.5 = 1.5 above the rope, within
                // the 1.7 height of a walker. Changing the pivot's height or the chain's length
                // moves that lowest point.
                hitPart = look.Part(pivot, "Ball", new Vector3(0f, -4.5f, 0f), new Vector3(1.2f), steel, look.Ball);
                var spike = look.Lit(RopeWalkLook.Spike);
                foreach (var d in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
                {
                    // Six spikes, one out along each axis direction. The cone's own axis is +Y, so
                    // it is turned from there to the direction it stands in.
                    var s = look.Part(hitPart, "Spike", d * 0.55f, new Vector3(0.25f, 0.4f, 0.25f), spike, look.Cone);
                    s.Transform.LocalRotation = MathX.FromToRotation(Vector3.UnitY, d);
                }
                hitPart.AddComponent<SphereCollider>().Radius = 0.5f;
                hitPart.GetComponent<SphereCollider>()!.IsTrigger = true;
                return pivot.Transform;
            }
            case ObstacleType.FlameThrower:
            {
                look.Part(model, "Tower", new Vector3(3.2f, -below / 2f + 1f, 0f), new Vector3(0.8f, below + 2f, 0.8f), look.Lit(RopeWalkLook.Post), look.Cylinder);
                look.Part(model, "Tank", new Vector3(3.2f, 1.1f, 0f), new Vector3(0.9f, 1.2f, 0.9f), look.Lit(RopeWalkLook.Glove), look.Cylinder);
                look.Part(model, "Nozzle", new Vector3(2.5f, 1.1f, 0f), new Vector3(0.9f, 0.3f, 0.3f), steel);
                var flame = new GameObject("Flame", model);
                // This is the nozzle's mouth: the nozzle is centred at 2.5 and 0.9 long, so its
                // near end is at 2.05. The flame's parts extend from this origin towards -x, so
                // scaling the transform along x would keep their near end at the mouth.
                flame.Transform.LocalPosition = new Vector3(2.05f, 1.1f, 0f);
                // Centred half its reach out, the cone spans from the mouth to the full
                // FlameReach. The turn of -90 degrees points its tip at the nozzle and its wide
                // end at the rope.
                var cone = look.Part(flame, "Fire", new Vector3(-PropPose.FlameReach / 2f, 0f, 0f), new Vector3(1.1f, PropPose.FlameReach, 1.1f), look.Unlit(RopeWalkLook.Flame), look.Cone);
                cone.Transform.LocalRotation = MathX.FromEuler(0f, 0f, -90f);
                look.Part(flame, "Core", new Vector3(-PropPose.FlameReach * 0.3f, 0f, 0f), new Vector3(PropPose.FlameReach * 0.6f, 0.45f, 0.45f), look.Unlit(RopeWalkLook.FlameCore), look.Ball);
                // The hit part is an object of its own with no visible shape, so its box is given
                // in full dimensions: as long as the flame's reach and 0.9 deep along the rope.
                hitPart = new GameObject("FlameHit", flame);
                hitPart.Transform.LocalPosition = new Vector3(-PropPose.FlameReach / 2f, 0f, 0f);
                var box = hitPart.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Size = new Vector3(PropPose.FlameReach, 0.9f, 2f * HitHalfDepth);
                return flame.Transform;
            }
            // KnockingFan is built here, and so would be any type without a case of its own, since
            // the method must assign hitPart and return a transform.
            default:
            {
                look.Part(model, "Tower", new Vector3(2.6f, -below / 2f + 1f, 0.5f), new Vector3(0.6f, below + 2f, 0.6f), look.Lit(RopeWalkLook.Post), look.Cylinder);
                var hub = new GameObject("Hub", model);
                hub.Transform.LocalPosition = new Vector3(2.6f, 1f, 0f);
                look.Part(hub, "Cap", Vector3.Zero, new Vector3(0.7f, 0.4f, 0.7f), steel, look.Cylinder).Transform.LocalRotation = MathX.FromEuler(90f, 0f, 0f);
                // The paddle runs from the hub to 3.2 out, while the hub stands 2.6 from the rope.
                // Swung level towards -x it therefore reaches 0.6 past the rope's centre line, 1
                // above the rope.
                hitPart = look.Part(hub, "Paddle", new Vector3(0f, 1.6f, 0f), new Vector3(0.5f, 3.2f, 2f * HitHalfDepth), look.Lit(RopeWalkLook.Fan));
                hitPart.AddComponent<BoxCollider>().Size = Vector3.One;
                hitPart.GetComponent<BoxCollider>()!.IsTrigger = true;
                // The paddle stands at 0 degrees, so these angles space the blades evenly around
                // the hub. They are not returned as the hit part and so carry no ObstacleHit.
                foreach (float a in new[] { 120f, 240f })
                    look.Part(hub, "Blade", Vector3.Zero, new Vector3(0.4f, 2.2f, 0.15f), look.Lit(RopeWalkLook.Fan * 0.8f)).Transform.LocalRotation = MathX.FromEuler(0f, 0f, a);
                return hub.Transform;
            }
        }
    }
}
