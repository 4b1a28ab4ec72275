/*
 * Builds a jointed figure for the physics tests and measures how well its joints hold. The
 * constructor adds bones parent first, so Bone can hang each new object under a finished body and
 * joint it there. The figure stays inert until SwitchOn hands it to the simulation. Tests reach
 * bones by index, so build order matters: pelvis 0, chest 1, head 2, then upper arm, lower arm,
 * thigh and shin for each side.
 */
using System.Numerics;
using Recess.Engine.Physics;

namespace Recess.Engine.Tests.Physics;

/// <summary>
/// A standing figure of eleven bones in a transform hierarchy, as the contestant models carry them: each bone a collider and
/// a kinematic, gravity-free rigid body with its collider off, joined to its parent bone by a swing-and-twist joint.
/// </summary>
internal sealed class RagdollFigure
{
    public readonly List<Rigidbody> Bodies = [];
    public readonly List<Collider> Colliders = [];
    public readonly List<CharacterJoint> Joints = [];
    /// <summary>
    /// Runs parallel to Joints: entry i is the pivot of joint i in its connected body's space,
    /// taken in the build pose.
    /// </summary>
    private readonly List<Vector3> _anchorsOnConnected = [];

    public RagdollFigure(Scene s, Vector3 feet)
    {
        var pelvis = Bone(s, null, "pelvis", feet + new Vector3(0f, 1f, 0f), go => go.AddComponent<BoxCollider>().Size = new Vector3(0.35f, 0.2f, 0.2f), 0f);
        // The last argument puts the pivot at the bone's end facing its parent: the chest box is
        // 0.45 high, so -0.225 is its bottom face, 1.125 above the feet.
        var chest = Bone(s, pelvis, "chest", feet + new Vector3(0f, 1.35f, 0f), go => go.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.45f, 0.22f), -0.225f);
        Bone(s, chest, "head", feet + new Vector3(0f, 1.72f, 0f), go => go.AddComponent<SphereCollider>().Radius = 0.12f, -0.12f);
        foreach (float side in new[] { -1f, 1f })
        {
            var upperArm = Bone(s, chest, "upperArm", feet + new Vector3(side * 0.28f, 1.4f, 0f), Capsule(0.06f, 0.32f), 0.16f);
            Bone(s, upperArm, "lowerArm", feet + new Vector3(side * 0.28f, 1.04f, 0f), Capsule(0.06f, 0.32f), 0.16f);
            var thigh = Bone(s, pelvis, "thigh", feet + new Vector3(side * 0.1f, 0.68f, 0f), Capsule(0.08f, 0.42f), 0.21f);
            Bone(s, thigh, "shin", feet + new Vector3(side * 0.1f, 0.24f, 0f), Capsule(0.07f, 0.42f), 0.21f);
        }
    }

    public Rigidbody Head => Bodies[2];

    /// <summary>The switch of the contestants' ragdolls: gravity on, kinematic off, colliders on, the head popped up.</summary>
    public void SwitchOn()
    {
        foreach (var b in Bodies)
            b.UseGravity = true;
        foreach (var b in Bodies)
            b.IsKinematic = false;
        foreach (var c in Colliders)
            c.Enabled = true;
        // Comes after the loops, so the head is already dynamic when it is pushed.
        Head.AddForce(Vector3.UnitY * 500f);
    }

    /// <summary>Largest distance between where a joint's two bodies hold its pivot.</summary>
    public float LargestJointGap()
    {
        float gap = 0f;
        for (int i = 0; i < Joints.Count; i++)
        {
            var j = Joints[i];
            var own = j.Transform.TransformPoint(j.Anchor);
            var onConnected = j.ConnectedBody!.Transform.TransformPoint(_anchorsOnConnected[i]);
            gap = MathF.Max(gap, Vector3.Distance(own, onConnected));
        }
        return gap;
    }

    private static Action<GameObject> Capsule(float radius, float height) => go =>
    {
        var c = go.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
    };

    private Rigidbody Bone(Scene s, Rigidbody? parent, string name, Vector3 position, Action<GameObject> addCollider, float anchorY)
    {
        var go = parent is null ? new GameObject(name, s) : new GameObject(name, parent.GameObject);
        // Set after parenting, in world space: heights are measured from the feet, not from the
        // parent.
        go.Transform.Position = position;
        addCollider(go);
        // Finds what addCollider has just added, so that callback must attach a collider.
        var collider = go.GetComponent<Collider>()!;
        collider.Enabled = false;
        Colliders.Add(collider);
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 5f;
        Bodies.Add(body);
        if (parent is not null)
        {
            var joint = go.AddComponent<CharacterJoint>();
            joint.ConnectedBody = parent;
            joint.Anchor = new Vector3(0f, anchorY, 0f);
            joint.Axis = Vector3.UnitY;
            joint.SwingLimit = 40f;
            joint.TwistLimits = new JointLimits(-20f, 20f);
            Joints.Add(joint);
            // Must run in the build pose, where both bodies agree on the pivot. With the feet at
            // zero, the chest's pivot at height 1.125 is stored as 0.125 above the pelvis centre.
            _anchorsOnConnected.Add(parent.Transform.InverseTransformPoint(go.Transform.TransformPoint(joint.Anchor)));
        }
        return body;
    }
}
