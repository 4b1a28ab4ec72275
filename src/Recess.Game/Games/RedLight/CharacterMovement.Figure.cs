using System.Numerics;
using Recess.Engine.Physics;

namespace Recess.Game.Games.RedLight;

// The player's body: animation and ragdoll.
public sealed partial class CharacterMovement
{
    public bool RagdollActive { get; private set; }

    private void BindFigure()
    {
    }

    private void Play(string state) => CurrentState = state;

    private void RagdollOff() => RagdollActive = false;

    private void RagdollOn() => RagdollActive = true;

    private static Vector3 ContactPoint(Collision collision) => collision.GameObject.Transform.Position;
}
