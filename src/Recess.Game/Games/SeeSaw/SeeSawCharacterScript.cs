using Recess.Engine.Animation;
using Recess.Engine.Physics;

namespace Recess.Game.Games.SeeSaw;

/// <summary>One end of the duel: the figure's bones, its head and its animator ("Start", "Win", "Blend").</summary>
public sealed class SeeSawCharacterScript : Behaviour
{
    public const int PushedBone = 11;
    public const float PushForce = 100f;

    public List<Rigidbody> RagdollRBs = [];
    public Transform? Head;
    public Animator? CharecterAnimator;

    /// <summary>Takes the push when there is no bone at <see cref="PushedBone"/>: our figure has eleven.</summary>
    public Rigidbody? Torso;

    public bool IsRagdoll { get; private set; }

    public void EnableRagdoll()
    {
        if (IsRagdoll)
            return;
        IsRagdoll = true;
        if (CharecterAnimator is not null)
            CharecterAnimator.Enabled = false;
        // Off the see-saw first, so the plank no longer carries the bones.
        Transform.SetParent(null, worldPositionStays: true);
        foreach (var rb in RagdollRBs)
        {
            rb.IsKinematic = false;
            // Our bones rest gravity- and collision-free while animated.
            rb.UseGravity = true;
            if (rb.GetComponent<Collider>() is { } collider)
                collider.Enabled = true;
        }
        var pushed = RagdollRBs.Count > PushedBone ? RagdollRBs[PushedBone] : Torso;
        pushed?.AddForce(Transform.Forward * PushForce, ForceMode.Force);
        DetachHead();
    }

    private void DetachHead()
    {
        if (Head is null)
            return;
        // A jointed head would be pulled back onto the neck.
        foreach (var joint in Head.GameObject.GetComponents<Joint>())
            Destroy(joint);
        Head.SetParent(null, worldPositionStays: true);
    }
}
