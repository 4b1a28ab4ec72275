using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.RedLight;

/// <summary>
/// The player's runner: runs while the button is held, stops the frame it is released, and steers by the drag measured
/// from the press. Reaching the finishing wall wins; the bullet of a caught player loses.
/// </summary>
public sealed partial class CharacterMovement : Behaviour
{
    public CharacterCondition characterCondition = CharacterCondition.Stop;
    public Transform? bulletHitTransform;
    public float startMousePosX;
    public float playerSpeed;
    public float RelativeMoveXPos;
    public Collider[] ragdollCollider = [];
    public GameObject? circle;
    public GameObject? bulletImpect;

    protected override void OnEnable()
    {
        BindFigure();
        Play("Freeze");
        RagdollOff();
        GreenLightAndRedLight.CharacterMovementEvent += MoveCharacter;
    }

    protected override void OnDisable() => GreenLightAndRedLight.CharacterMovementEvent -= MoveCharacter;

    public void MoveCharacter()
    {
        bool canRun = characterCondition is CharacterCondition.Moving or CharacterCondition.Stop;
        if (RunnerInput.Down(Input))
        {
            startMousePosX = Input.MousePosition.X;
        }
        else if (RunnerInput.Held(Input) && canRun)
        {
            characterCondition = CharacterCondition.Moving;
            Play("RunMainCharacter");
            RelativeMoveXPos = RunnerInput.Steers(Input)
                ? Steering.RelativeMove(Input.MousePosition.X, startMousePosX, Runtime.Screen.Width)
                : 0f;
            Transform.Rotation = Steering.Heading(RelativeMoveXPos);
            Transform.Position += Transform.Forward * (playerSpeed * Time.Delta);
        }
        else if (RunnerInput.Up(Input) && canRun)
        {
            characterCondition = CharacterCondition.Stop;
            Play("Freeze");
        }

        if (circle is not null)
        {
            var p = Transform.Position;
            circle.Transform.Position = new Vector3(p.X, circle.Transform.Position.Y, p.Z);
        }
    }

    protected override void OnTriggerEnter(Collider other) => TriggerEntered(other.GameObject);

    protected override void OnCollisionEnter(Collision collision) => Collided(collision.GameObject, ContactPoint(collision));

    internal void TriggerEntered(GameObject other)
    {
        if (!other.CompareTag(NpcScript.EndWallTag))
            return;
        characterCondition = CharacterCondition.End;
        GLRLCanvasManager.canvasManager?.ShowSuccess();
        Play("Freeze");
    }

    internal void Collided(GameObject other, Vector3 contactPoint)
    {
        if (other.Layer != NpcScript.BulletLayer || characterCondition != CharacterCondition.Dead)
            return;
        RagdollOn();
        other.SetActive(false);
        if (bulletImpect is not null)
            Scene.GetService<EffectPool>().Play(bulletImpect, contactPoint, Quaternion.Identity);
        GLRLCanvasManager.canvasManager?.ShowFailure();
    }
}
