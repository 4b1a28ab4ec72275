/*
 * Gives a contestant its physics body and hands the figure over to it on a knockout. AddRagdoll,
 * the last step of Assemble when the options ask for it, fits each bone with a collider and a
 * rigidbody through Box, Limb and Body, then joins them with Socket and Hinge, and finally lists
 * them in a RagdollAction. Knockout later stops the animator and activates that switch; a figure
 * built without a ragdoll just stops animating.
 */
using Recess.Engine.Physics;

namespace Recess.Game.Models;

// Ragdoll bones: every part carries a body and a collider, joined to its parent part (the hips are the root). They start
// kinematic, gravity-free and collision-free, so they cost nothing while the animator drives them.
public sealed partial class ContestantFigure
{
    /// <summary>True once <see cref="Knockout"/> has handed the figure to physics.</summary>
    public bool IsKnockedOut { get; private set; }

    /// <summary>The ragdoll switch over the eleven parts (null when built without a ragdoll).</summary>
    public RagdollAction? Ragdoll { get; private set; }

    /// <summary>
    /// Needs _bones filled and Options set, and sizes the colliders from the same measurements that
    /// place the parts.
    /// </summary>
    private void AddRagdoll(BodyBuild build)
    {
        float s = build.Scale, r = build.Limb;
        float ua = BodyBuild.UpperArm * s, la = BodyBuild.LowerArm * s, ul = BodyBuild.UpperLeg * s, ll = BodyBuild.LowerLeg * s;
        float h = BodyBuild.TorsoHeight * s;
        // Build-dependent mass factor for hips, torso and upper legs; the other parts have fixed
        // masses. BaseGirl gets (0.27 + 0.36) / 0.6 = 1.05 and MaleHeavy about 1.78, which makes
        // the whole body about 57 against 84 before BoneMassScale.
        float heft = (build.Waist + build.Shoulders) / 0.6f;

        Box(FigureBone.Hips, new(0f, -0.015f * s, 0f), new(build.Hips, 0.17f * s, build.Depth), 10f * heft);
        Box(FigureBone.Torso, new(0f, h / 2f, 0f), new((build.Shoulders + build.Waist) / 2f + build.Belly, h, build.Depth + build.Belly), 14f * heft);
        var head = Bone(FigureBone.Head).GameObject;
        var ball = head.AddComponent<SphereCollider>();
        // Raising the centre by the radius plus 0.07 leaves the sphere's lowest point 0.07 above
        // the neck joint, whatever the head size.
        ball.Center = new Vector3(0f, 0.07f + build.Head, 0.01f);
        ball.Radius = build.Head;
        Body(head, 4.5f);
        Limb(FigureBone.UpperArmL, ua, r * 1.1f, 2f);
        Limb(FigureBone.UpperArmR, ua, r * 1.1f, 2f);
        Limb(FigureBone.LowerArmL, la + 0.07f, r * 0.9f, 1.5f);
        Limb(FigureBone.LowerArmR, la + 0.07f, r * 0.9f, 1.5f);
        Limb(FigureBone.UpperLegL, ul, r * 1.4f, 6f * heft);
        Limb(FigureBone.UpperLegR, ul, r * 1.4f, 6f * heft);
        // The knee sits a lower leg plus a sole above the ground, so the added sole carries the
        // capsule down to the floor.
        Limb(FigureBone.LowerLegL, ll + BodyBuild.Sole, r * 1.05f, 4f);
        Limb(FigureBone.LowerLegR, ll + BodyBuild.Sole, r * 1.05f, 4f);

        // Joints come after all the bodies, because Socket and Hinge look up the parent's
        // Rigidbody to connect to.
        Socket(FigureBone.Torso, FigureBone.Hips, Vector3.UnitY, 25f, 15f);
        Socket(FigureBone.Head, FigureBone.Torso, Vector3.UnitY, 35f, 40f);
        Socket(FigureBone.UpperArmL, FigureBone.Torso, -Vector3.UnitY, 80f, 40f);
        Socket(FigureBone.UpperArmR, FigureBone.Torso, -Vector3.UnitY, 80f, 40f);
        Socket(FigureBone.UpperLegL, FigureBone.Hips, -Vector3.UnitY, 60f, 15f);
        Socket(FigureBone.UpperLegR, FigureBone.Hips, -Vector3.UnitY, 60f, 15f);
        // Elbows fold forwards (negative x), knees backwards (positive x).
        Hinge(FigureBone.LowerArmL, FigureBone.UpperArmL, new(-140f, 0f));
        Hinge(FigureBone.LowerArmR, FigureBone.UpperArmR, new(-140f, 0f));
        Hinge(FigureBone.LowerLegL, FigureBone.UpperLegL, new(0f, 140f));
        Hinge(FigureBone.LowerLegR, FigureBone.UpperLegR, new(0f, 140f));

        // Scaling every body by the same factor keeps the mass ratios between joined parts.
        if (Options.BoneMassScale != 1f)
        {
            foreach (var bone in _bones)
            {
                if (bone.GameObject.GetComponent<Rigidbody>() is { } rb)
                    rb.Mass *= Options.BoneMassScale;
            }
        }

        // The switch builds its own arrays from ragdollObjects later, so the list must be complete
        // before it is activated.
        var ragdoll = GameObject.AddComponent<RagdollAction>();
        foreach (var bone in _bones)
            ragdoll.ragdollObjects.Add(bone.GameObject);
        ragdoll.head = head;
        Ragdoll = ragdoll;
    }

    private void Box(FigureBone bone, Vector3 centre, Vector3 size, float mass)
    {
        var go = Bone(bone).GameObject;
        var box = go.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        Body(go, mass);
    }

    /// <summary>
    /// A limb's origin is its upper joint, so the capsule is centred half a length down the local y
    /// axis.
    /// </summary>
    private void Limb(FigureBone bone, float length, float radius, float mass)
    {
        var go = Bone(bone).GameObject;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Direction = 1;
        capsule.Center = new Vector3(0f, -length / 2f, 0f);
        capsule.Radius = radius;
        // The extra radius is shared by both ends, making neighbouring capsules overlap at the
        // joint. BaseGirl's upper leg: length 0.403, radius 0.077, height 0.480.
        capsule.Height = length + radius;
        Body(go, mass);
    }

    /// <summary>
    /// Call it only after adding the collider, which the first line fetches and switches off.
    /// </summary>
    private static void Body(GameObject go, float mass)
    {
        go.GetComponent<Collider>()!.Enabled = false;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.IsKinematic = true;
        rb.UseGravity = false;
        rb.AngularDrag = 0.6f;
        rb.Drag = 0.05f;
    }

    /// <summary>
    /// The twist is symmetric: 15 allows -15 to 15 about the axis.
    /// </summary>
    private void Socket(FigureBone bone, FigureBone parent, Vector3 axis, float swing, float twist)
    {
        var joint = Bone(bone).GameObject.AddComponent<CharacterJoint>();
        joint.ConnectedBody = Bone(parent).GameObject.GetComponent<Rigidbody>();
        joint.Axis = axis;
        joint.SwingLimit = swing;
        joint.TwistLimits = new JointLimits(-twist, twist);
    }

    private void Hinge(FigureBone bone, FigureBone parent, JointLimits limits)
    {
        var joint = Bone(bone).GameObject.AddComponent<HingeJoint>();
        joint.ConnectedBody = Bone(parent).GameObject.GetComponent<Rigidbody>();
        joint.Axis = Vector3.UnitX;
        joint.UseLimits = true;
        joint.Limits = limits;
    }

    /// <summary>Stops the animation and lets the figure fall (the ragdoll on, head popped); once only.</summary>
    public void Knockout()
    {
        if (IsKnockedOut)
            return;
        // Set before anything else, so a second call returns early even on a figure without a
        // ragdoll.
        IsKnockedOut = true;
        // An animator left running would go on posing the bones that physics is about to move.
        Animator.Enabled = false;
        if (Ragdoll is null)
            return;
        // Knocked out before the switch's first frame: its bone arrays are not built yet.
        if (Ragdoll.rigidbodies.Length != Ragdoll.ragdollObjects.Count)
            Ragdoll.DisableRagdoll();
        Ragdoll.IsActive = true;
    }
}
