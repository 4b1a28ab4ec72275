using System.Numerics;
using Recess.Engine;
using Recess.Engine.Animation;
using Recess.Engine.Physics;

namespace Recess.Game.Games.RedLight;

// The runner's body: animation, ragdoll and rigid body.
public sealed partial class NpcScript
{
    public Animator? npcAnimator;
    public Collider[] ragdollCollider = [];

    private Rigidbody? _body;
    private Collider? _ownCollider;

    public bool RagdollActive { get; private set; }

    private void BindFigure()
    {
        npcAnimator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        _body = GetComponent<Rigidbody>();
        _ownCollider = GetComponent<Collider>();
    }

    private void Play(string state)
    {
        if (CurrentState == state)
            return;
        CurrentState = state;
        npcAnimator?.Play(state);
    }

    private void SetAnimatorParameters()
    {
        if (npcAnimator is null)
            return;
        npcAnimator.SetFloat("Blend", smoothBlend);
        npcAnimator.SetFloat("SpeedMultiplier", speedMultiplier);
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
        if (npcAnimator is not null)
            npcAnimator.Enabled = false;
        if (_body is not null)
        {
            _body.UseGravity = false;
            _body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        }
        RunnerRagdoll.SetLimbs(ragdollCollider, on: true);
        AddHitImpulse(20f * tmpDirection);
    }

    /// <summary>Zeroes the runner's rigid body velocity (every red frame).</summary>
    public void StopBody()
    {
        if (_body is not null && !_body.IsKinematic)
            _body.Velocity = Vector3.Zero;
    }

    private void AddHitImpulse(Vector3 impulse)
    {
        if (impulse != Vector3.Zero)
            bulletHitPosition?.GetComponent<Rigidbody>()?.AddForce(impulse, ForceMode.Impulse);
    }

    private void MoveLimbsToLayer(int layer)
    {
        for (int i = 0; i < ragdollCollider.Length; i++)
            ragdollCollider[i].GameObject.Layer = layer;
    }

    private static Vector3 ContactPoint(Collision collision) =>
        collision.ContactCount > 0 ? collision.GetContact(0).Point : collision.Transform.Position;
}
