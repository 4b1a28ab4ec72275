/*
 * Joins the computer runner to its RunnerBody, which carries out the animation, ragdoll and rigid
 * body work. OnEnable binds the figure first, then turns the ragdoll off and plays the freeze
 * state. When a bullet lands, the hit handlers switch the ragdoll on, push the body at the hit
 * point and move the limbs to the fallen layer.
 */
using System.Numerics;
using Recess.Engine.Animation;
using Recess.Engine.Physics;

namespace Recess.Game.Games.RedLight;

// The runner's body: animation, ragdoll and rigid body.
public sealed partial class NpcScript
{
    public Animator? npcAnimator;
    public Collider[] ragdollCollider = [];

    private readonly RunnerBody _figure = new();

    /// <summary>The animation state last played.</summary>
    public string CurrentState => _figure.CurrentState;

    public bool RagdollActive => _figure.RagdollActive;

    private void BindFigure()
    {
        _figure.Bind(GameObject);
        npcAnimator = _figure.Animator;
    }

    private void Play(string state) => _figure.Play(state);

    private void SetAnimatorParameters()
    {
        if (npcAnimator is null)
            return;
        // EnemyMovement changes speedMultiplier after this call, so the animator gets a new value
        // one frame later.
        npcAnimator.SetFloat("Blend", smoothBlend);
        npcAnimator.SetFloat("SpeedMultiplier", speedMultiplier);
    }

    private void RagdollOff() => _figure.RagdollOff(ragdollCollider);

    private void RagdollOn()
    {
        _figure.RagdollOn(ragdollCollider, holdBody: false);
        // Collided leaves a unit vector or zero in tmpDirection, so after it the push is 20 or
        // none.
        AddHitImpulse(20f * tmpDirection);
    }

    /// <summary>Zeroes the runner's rigid body velocity (every red frame).</summary>
    public void StopBody() => _figure.StopBody();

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

    private static Vector3 ContactPoint(Collision collision) => RunnerBody.ContactPoint(collision);
}
