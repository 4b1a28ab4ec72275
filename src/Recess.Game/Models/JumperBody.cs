using Recess.Engine.Animation;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;

namespace Recess.Game.Models;

/// <summary>
/// The contestants' ragdoll switch and the cut in two (jump rope, musical chairs): bones off and kinematic on the first frame,
/// then the root held in place while the bones fall, with an optional impulse on each bone.
/// </summary>
internal static class JumperBody
{
    public static void SetRagDollCollider(Collider[] bones)
    {
        foreach (var bone in bones)
        {
            bone.Enabled = false;
            if (bone.AttachedRigidbody is { } body)
                body.IsKinematic = true;
        }
    }

    public static void ColliderEnable(Collider[] bones)
    {
        foreach (var bone in bones)
            bone.Enabled = true;
    }

    public static void TurnOnRagDoll(Behaviour jumper, Animator? anim, Collider[] bones, Vector3 impulse = default)
    {
        if (jumper.GetComponent<Collider>() is { } own)
            own.IsTrigger = true;
        if (anim is not null)
            anim.Enabled = false;
        if (jumper.GetComponent<Rigidbody>() is { } rb)
        {
            rb.UseGravity = false;
            rb.CollisionDetectionMode = CollisionDetectionMode.Continuous;
            rb.Velocity = Vector3.Zero;
            rb.Constraints = RigidbodyConstraints.FreezeAll;
        }
        ColliderEnable(bones);
        foreach (var bone in bones)
        {
            // The bone's body is on the bone itself; it was kinematic while the animation posed it.
            var body = bone.GameObject.GetComponent<Rigidbody>();
            if (body is null)
                continue;
            body.IsKinematic = false;
            if (impulse != Vector3.Zero)
                body.AddForce(impulse, ForceMode.Impulse);
        }
    }

    /// <summary>Shows the jumper cut in two when all three parts are there.</summary>
    public static void CutInTwo(MeshRenderer? mainbody, Mesh? upperBody, GameObject? lowerBody)
    {
        if (mainbody is null || upperBody is null || lowerBody is null)
            return;
        mainbody.Mesh = upperBody;
        lowerBody.SetActive(true);
    }

    public static void DisableOwnCollider(Behaviour jumper)
    {
        if (jumper.GetComponent<Collider>() is { } own)
            own.Enabled = false;
    }
}
