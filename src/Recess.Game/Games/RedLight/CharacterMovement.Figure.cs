using System.Numerics;
using Recess.Engine.Animation;
using Recess.Engine.Physics;

namespace Recess.Game.Games.RedLight;

// The player's body: animation and ragdoll.
public sealed partial class CharacterMovement
{
    public Animator? playerAnimator;

    private readonly RunnerBody _figure = new();

    public string CurrentState => _figure.CurrentState;

    public bool RagdollActive => _figure.RagdollActive;

    private void BindFigure()
    {
        _figure.Bind(GameObject);
        playerAnimator = _figure.Animator;
    }

    private void Play(string state) => _figure.Play(state);

    private void RagdollOff() => _figure.RagdollOff(ragdollCollider);

    // The caught player's body is held where it was hit while the limbs fall.
    private void RagdollOn() => _figure.RagdollOn(ragdollCollider, holdBody: true);

    private static Vector3 ContactPoint(Collision collision) => RunnerBody.ContactPoint(collision);
}
