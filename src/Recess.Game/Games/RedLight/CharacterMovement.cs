/*
 * Moves the player's runner one step each time CharacterMovementEvent is raised, for as long as
 * the component is enabled. Both physics callbacks pass on to TriggerEntered and Collided, which
 * end the run as a win or a loss. All three share characterCondition: End and Dead both block
 * running, and Dead has to be set from outside before a bullet's hit can count.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;
using Recess.Game.Core;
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
    public PlayerMarker? playerMarker;
    public GameObject? bulletImpect;

    // The level's one button: the pointer, or Space for a desktop player.
    internal const TapRule RunnerTap = TapRule.OrSpace;

    protected override void OnEnable()
    {
        // Binding comes first, because Play and RagdollOff both act on the bound figure.
        BindFigure();
        Play("Freeze");
        RagdollOff();
        GreenLightAndRedLight.CharacterMovementEvent += MoveCharacter;
    }

    /// <summary>
    /// The event is static, so a handler left on it would keep this runner referenced and moving
    /// after it is disabled.
    /// </summary>
    protected override void OnDisable() => GreenLightAndRedLight.CharacterMovementEvent -= MoveCharacter;

    public void MoveCharacter()
    {
        bool canRun = characterCondition is CharacterCondition.Moving or CharacterCondition.Stop;
        // The press call only records where the drag starts; running begins with the next call
        // that finds the button held.
        if (Tap.Down(this, RunnerTap))
        {
            startMousePosX = Input.MousePosition.X;
        }
        else if (Tap.Held(this, RunnerTap) && canRun)
        {
            characterCondition = CharacterCondition.Moving;
            Play("RunMainCharacter");
            // Only a held pointer steers; Space runs straight.
            RelativeMoveXPos = Tap.Held(this, TapRule.Button)
                ? Steering.RelativeMove(Input.MousePosition.X, startMousePosX, Runtime.Screen.Width)
                : 0f;
            // Turn before stepping: Forward follows the new rotation, so the step goes the way the
            // runner now faces.
            Transform.Rotation = Steering.Heading(RelativeMoveXPos);
            Transform.Position += Transform.Forward * (playerSpeed * Time.Delta);
        }
        else if (Tap.Up(this, RunnerTap) && canRun)
        {
            characterCondition = CharacterCondition.Stop;
            Play("Freeze");
        }

        // Runs in every state; the circle follows in x and z but keeps its own height.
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
        SingleInstance.Live(GLRLCanvasManager.canvasManager)?.ShowSuccess();
        Play("Freeze");
    }

    internal void Collided(GameObject other, Vector3 contactPoint)
    {
        // A bullet that touches a player not yet marked Dead changes nothing and stays active.
        if (other.Layer != NpcScript.BulletLayer || characterCondition != CharacterCondition.Dead)
            return;
        RagdollOn();
        playerMarker?.Hide();
        other.SetActive(false);
        if (bulletImpect is not null)
            Scene.GetService<EffectPool>().Play(bulletImpect, contactPoint, Quaternion.Identity);
        SingleInstance.Live(GLRLCanvasManager.canvasManager)?.ShowFailure();
    }
}
