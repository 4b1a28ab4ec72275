using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;

namespace Recess.Game.Games.RedLight;

// The runner's body: animation, ragdoll and rigid body.
public sealed partial class NpcScript
{
    public Collider[] ragdollCollider = [];

    public bool RagdollActive { get; private set; }

    private void BindFigure()
    {
    }

    private void Play(string state) => CurrentState = state;

    private void SetAnimatorParameters()
    {
    }

    private void RagdollOff() => RagdollActive = false;

    private void RagdollOn()
    {
        RagdollActive = true;
        AddHitImpulse(20f * tmpDirection);
    }

    /// <summary>Zeroes the runner's rigid body velocity (every red frame).</summary>
    public void StopBody()
    {
    }

    private void AddHitImpulse(Vector3 impulse)
    {
        _ = impulse;
    }

    private void MoveLimbsToLayer(int layer)
    {
        for (int i = 0; i < ragdollCollider.Length; i++)
            ragdollCollider[i].GameObject.Layer = layer;
    }

    private static Vector3 ContactPoint(Collision collision) => collision.GameObject.Transform.Position;
}
