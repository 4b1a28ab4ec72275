using Recess.Engine.Animation;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;
using Recess.Game.Models;

namespace Recess.Game.Games.TugOfWar;

/// <summary>A tug-of-war contestant: its pulling pose follows how it moved since the last frame; letting go hands it to physics.</summary>
public sealed class TOWCharScript : Behaviour
{
    public List<Rigidbody> RagdollRB = [];

    /// <summary>Set on the player's contestant only.</summary>
    public PlayerMarker? playerMarker;
    public Animator? CharAnimator;
    public Vector3 previousPos;

    /// <summary>The figure whose ragdoll takes over on letting go; null for a bare test contestant.</summary>
    public ContestantFigure? Figure;

    public bool HasLetGo { get; private set; }

    protected override void Start() => previousPos = Transform.LocalPosition;

    protected override void Update()
    {
        if (CharAnimator is null)
            return;
        float moved = previousPos.X - Transform.LocalPosition.X;
        CharAnimator.SetBool("pulling", moved > 0f);
        // Per-frame displacement, as the pose reads it; not divided by time.
        CharAnimator.SetFloat("Pull speed", Math.Max(0f, moved * 4f));
    }

    protected override void LateUpdate() => previousPos = Transform.LocalPosition;

    /// <summary>The contestant's grip failed: the ragdoll takes over from the animation.</summary>
    public void LetGo()
    {
        if (HasLetGo)
            return;
        HasLetGo = true;
        playerMarker?.Hide();
        if (CharAnimator is not null)
            CharAnimator.Enabled = false;
        for (int i = 0; i < RagdollRB.Count; i++)
        {
            var body = RagdollRB[i];
            body.IsKinematic = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        if (Figure is null)
            return;
        // The root goes on following its grip node; the body is cut loose from it so it tumbles on its own.
        Figure.Bone(FigureBone.Hips).SetParent(null);
        if (Figure.GetComponent<BlobShadow>() is { } shadow)
            shadow.Enabled = false;
        // The figure's switch turns on gravity and the colliders, which stay off while standing so the crowd costs no contacts.
        Figure.Knockout();
    }
}
