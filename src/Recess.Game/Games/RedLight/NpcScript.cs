/*
 * Moves one computer runner per frame, driven by the manager's static NpcMovementEvent and not by
 * an Update of its own. EnemyMovement branches on npcCondition: npcMoving picks a speed once and
 * runs, npcStop brakes to zero, and the other states do not move. One-shot flags shared by the two
 * branches mark the first frame of each phase, the stop branch re-arming what the run branch uses
 * up and the reverse. The manager raises this event before the light events, so a condition set by
 * a light handler is acted on in the next frame.
 */
using System.Numerics;
using Recess.Engine;

namespace Recess.Game.Games.RedLight;

/// <summary>
/// A computer runner: runs while <see cref="npcCondition"/> is moving, glides to a halt when stopped, stops for good at
/// the finishing wall, and falls as a ragdoll when a bullet reaches it after it was caught.
/// </summary>
public sealed partial class NpcScript : Behaviour
{
    public enum NpcCondition
    {
        npcMoving = 0,
        npcStop = 1,
        npcDead = 2,
        End = 3,
    }

    public LifeCondition lifeCondition;
    public NpcCondition npcCondition;
    public CharacterSelection characterSelection;
    public float npcRunSpeed;
    /// <summary>
    /// Speed held at enabling, kept because braking counts npcRunSpeed down to 0 and rounds that
    /// keep the scene speed need it back.
    /// </summary>
    public float npcSpeedTemp;
    public Transform? bulletHitPosition;
    /// <summary>
    /// True until the first moving frame has picked a speed; stopping sets it again.
    /// </summary>
    public bool chooseSpeed = true;
    public bool isNpcStop;
    /// <summary>
    /// Set when a run speed is picked and cleared by the first stopped frame, which loads the
    /// braking rate.
    /// </summary>
    public bool stopSpeed;
    public bool eliminate;
    public float tempSpeed;
    public Vector3 tmpDirection;
    /// <summary>
    /// Also gives the direction of smoothBlend: true lets it fall to 0, false lets it rise to 1.
    /// </summary>
    public bool playFreezeAnimationOnce;
    public bool playRunAnimationOnce = true;
    public float randomAnim;
    public float smoothBlend = 1f;
    public float speedMultiplier = 1f;

    /// <summary>The number on the runner's shirt.</summary>
    public int ShirtNumber { get; set; }

    protected override void OnEnable()
    {
        chooseSpeed = true;
        playFreezeAnimationOnce = true;
        BindFigure();
        RagdollOff();
        npcSpeedTemp = npcRunSpeed;
        Play(RunnerStates.Freeze(characterSelection));
        GreenLightAndRedLight.NpcMovementEvent += EnemyMovement;
    }

    protected override void OnDisable() => GreenLightAndRedLight.NpcMovementEvent -= EnemyMovement;

    public void EnemyMovement()
    {
        float dt = Time.Delta;
        // At 5 per second the whole blend takes 0.2 s; Max and Min hold it within 0 to 1.
        smoothBlend = playFreezeAnimationOnce
            ? Math.Max(0f, smoothBlend - 5f * dt)
            : Math.Min(1f, smoothBlend + 5f * dt);

        // A caught runner skips the animator update, so its pose parameters stay at the last
        // values sent.
        if (!eliminate)
        {
            if (npcCondition == NpcCondition.End)
                return;
            SetAnimatorParameters();
        }

        if (npcCondition == NpcCondition.npcStop)
        {
            if (!eliminate)
            {
                playRunAnimationOnce = true;
                speedMultiplier = 0f;
                chooseSpeed = true;
                if (stopSpeed)
                {
                    tempSpeed = RunnerStates.StopDeceleration;
                    stopSpeed = false;
                }
            }
            // Runs for caught runners too, so one that is caught while still gliding comes to rest
            // with the rate already in tempSpeed.
            npcRunSpeed -= tempSpeed * dt;
            if (npcRunSpeed <= 0f)
            {
                isNpcStop = true;
                npcRunSpeed = 0f;
            }
            FreezeAnimationStep();
            MoveForward(npcRunSpeed * dt);
            return;
        }

        if (npcCondition == NpcCondition.npcMoving && !eliminate)
        {
            speedMultiplier = 1f;
            if (chooseSpeed)
            {
                smoothBlend = 0f;
                isNpcStop = false;
                playFreezeAnimationOnce = true;
                var manager = GreenLightAndRedLight.greenLightAndRedLight;
                int round = manager.IsAlive() ? manager.numberOfRound : 0;
                npcRunSpeed = RunnerStates.KeepsSceneSpeed(round, characterSelection)
                    ? npcSpeedTemp
                    : Random.Range(RunnerStates.RandomSpeedMin, RunnerStates.RandomSpeedMax);
                chooseSpeed = false;
                stopSpeed = true;
            }
            MoveForward(npcRunSpeed * dt);
            if (playRunAnimationOnce)
            {
                // Drawn once per run and held until the next stop, so the run animation does not
                // switch variant between frames.
                randomAnim = Random.Range(0, 2);
                playRunAnimationOnce = false;
            }
            Play(RunnerStates.Run(characterSelection, (int)randomAnim));
        }
    }

    private void FreezeAnimationStep()
    {
        // Called on each stopped frame. MaleSlim has a freeze state of its own to play; the others
        // come to rest through the blend alone, except at the finishing wall, where the blend no
        // longer reaches the animator and the state has to be played.
        playFreezeAnimationOnce = false;
        if (characterSelection == CharacterSelection.MaleSlim)
            Play("FreezeOld");
        else if (npcCondition == NpcCondition.End)
            Play(RunnerStates.Freeze(characterSelection));
    }

    private void MoveForward(float distance)
    {
        if (distance != 0f)
            Transform.Position += Transform.Forward * distance;
    }
}
