using System.Numerics;
using Recess.Engine.Animation;
using Recess.Engine.Physics;

namespace Recess.Game.Games.RedLight;

// The player's body: animation and ragdoll.
public sealed partial class CharacterMovement
{
    public Animator? playerAnimator;

    private Rigidbody? _body;
    private Collider? _ownCollider;

    public bool RagdollActive { get; private set; }

    private void BindFigure()
    {
        playerAnimator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        _body = GetComponent<Rigidbody>();
        _ownCollider = GetComponent<Collider>();
    }

    private void Play(string state)
    {
        if (CurrentState == state)
            return;
        CurrentState = state;
        playerAnimator?.Play(state);
    }

    private void RagdollOff()
    {
        RagdollActive = false;
        RunnerRagdoll.SetLimbs(ragdollCollider, on: false);
    }

    private void RagdollOn()
    {
        RagdollActive = true;
        if (_ownCollider is not null)
            _ownCollider.IsTrigger = true;
        if (playerAnimator is not null)
            playerAnimator.Enabled = false;
        if (_body is not null)
        {
            _body.UseGravity = false;
            _body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
            _body.Velocity = Vector3.Zero;
            _body.Constraints = RigidbodyConstraints.FreezeAll;
        }
        RunnerRagdoll.SetLimbs(ragdollCollider, on: true);
    }

    private static Vector3 ContactPoint(Collision collision) =>
        collision.ContactCount > 0 ? collision.GetContact(0).Point : collision.Transform.Position;
}
