using System.Numerics;
using Recess.Engine;
using Recess.Engine.Animation;
using Recess.Engine.Physics;

namespace Recess.Game.Games.RedLight;

/// <summary>
/// What both kinds of runner do with their figure: play animation states, and hand the limbs to physics when shot. Off,
/// the limbs are kinematic with their colliders disabled, so the standing crowd costs the physics nothing.
/// </summary>
internal sealed class RunnerBody
{
    private Rigidbody? _body;
    private Collider? _ownCollider;

    public Animator? Animator { get; private set; }

    public string CurrentState { get; private set; } = "";

    public bool RagdollActive { get; private set; }

    public void Bind(GameObject runner)
    {
        Animator = runner.GetComponent<Animator>() ?? runner.GetComponentInChildren<Animator>();
        _body = runner.GetComponent<Rigidbody>();
        _ownCollider = runner.GetComponent<Collider>();
    }

    public void Play(string state)
    {
        if (CurrentState == state)
            return;
        CurrentState = state;
        Animator?.Play(state);
    }

    public void RagdollOff(Collider[] limbs)
    {
        RagdollActive = false;
        SetLimbs(limbs, on: false);
    }

    /// <summary>The runner's own collider turns trigger, its animation stops, its body floats; the limbs fall.</summary>
    public void RagdollOn(Collider[] limbs, bool holdBody)
    {
        RagdollActive = true;
        if (_ownCollider is not null)
            _ownCollider.IsTrigger = true;
        if (Animator is not null)
            Animator.Enabled = false;
        if (_body is not null)
        {
            _body.UseGravity = false;
            _body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
            if (holdBody)
            {
                _body.Velocity = Vector3.Zero;
                _body.Constraints = RigidbodyConstraints.FreezeAll;
            }
        }
        SetLimbs(limbs, on: true);
    }

    public void StopBody()
    {
        if (_body is not null && !_body.IsKinematic)
            _body.Velocity = Vector3.Zero;
    }

    public static Vector3 ContactPoint(Collision collision) =>
        collision.ContactCount > 0 ? collision.GetContact(0).Point : collision.Transform.Position;

    private static void SetLimbs(Collider[] limbs, bool on)
    {
        for (int i = 0; i < limbs.Length; i++)
        {
            limbs[i].Enabled = on;
            if (limbs[i].GetComponent<Rigidbody>() is { } body)
            {
                body.IsKinematic = !on;
                body.UseGravity = on;
            }
        }
    }
}
