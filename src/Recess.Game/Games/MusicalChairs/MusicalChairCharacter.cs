/*
 * Moves the player's contestant through a stage, one step each time the level manager raises
 * PlayerUpdateEvent. The manager drives it through the flags waitForRun, run and moveTowardsChair,
 * and Chair.Take adds the tapped seat's position and rotation together with isClickedOnChair.
 * PlayerUpdate reads these flags in a fixed order and ends in TakeSeat or Lose, both of which set
 * turnOffCharacterController to stop further steps. Lose also writes the result into the manager's
 * fields, and LoadNextLevel resets the flags for the next stage.
 */
using Recess.Engine.Animation;
using Recess.Engine.Navigation;
using Recess.Engine.Paths;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.MusicalChairs;

/// <summary>
/// The player's contestant: runs the stage's loop while the music plays, stands and panics when it stops, walks to the
/// chair the player taps and sits; left standing when the chairs are full, it loses.
/// </summary>
public sealed partial class MusicalChairCharacter : Behaviour
{
    public const string FreezeState = "Freeze";
    public const string RunState = "RunMainCharacter";
    public const string Panic1State = "Panic1";
    public const string SitState = "Sit";
    public const string PanicState = "Panic";
    public const string ShockState = "Shock PanicM";
    public const float SeatReach = 0.5f;
    public static readonly Vector3 DetectorOffset = new(0f, 1f, 0f);

    public Collider[] ragdollCollider = [];
    public BezierPath? pathCreater;
    public Animator? playerAnimator;
    public float speed = 5f;
    public float distanceBetweenPoints;
    public float distancTravlled;
    public NavMeshAgent? agent;
    public NavMeshObstacle? obstacle;
    public bool run;
    public bool waitForRun;
    public Vector3 movePosition;
    public Quaternion moveRotation = Quaternion.Identity;
    public bool moveTowardsChair;
    /// <summary>
    /// Set by Chair.Take and cleared by LoadNextLevel. While true, the manager no longer sets run
    /// and the loss check in PlayerUpdate is skipped.
    /// </summary>
    public bool isClickedOnChair;
    public bool turnOffCharacterController;
    public BoxCollider? chairDetactor;
    public MeshRenderer[] playerSkin = [];
    public ParticleSystem[] particleSystems = [];
    public GameObject? playerIndicatore;
    public ParticleSystem? electricShockparticle;
    public Mesh? UpperBody;
    public GameObject? lowerNody;

    /// <summary>The renderer whose mesh the cut swaps for <see cref="UpperBody"/>.</summary>
    public MeshRenderer? mainbody;

    private static MusicalChairLevelManager? Manager => SingleInstance.Live(MusicalChairLevelManager.mCLM);

    protected override void OnEnable()
    {
        agent ??= GetComponent<NavMeshAgent>();
        obstacle ??= GetComponent<NavMeshObstacle>();
        // The event is static and outlives the scene, so OnDisable has to remove this handler or a
        // dead contestant would still be called.
        MusicalChairLevelManager.PlayerUpdateEvent += PlayerUpdate;
    }

    protected override void OnDisable() => MusicalChairLevelManager.PlayerUpdateEvent -= PlayerUpdate;

    protected override void Start()
    {
        SetRagDollCollider();
        PlaceOnPath(distancTravlled, withRotation: false);
        playerAnimator?.Play(FreezeState);
    }

    private void PlayerUpdate()
    {
        if (Manager is not { } m)
            return;
        if (playerIndicatore is not null && Camera.MainOf(Scene) is { } cam)
            playerIndicatore.Transform.Rotation = MathX.LookRotation(cam.Transform.Forward, Vector3.UnitY);
        // Done ahead of the early return below, so the indicator and the detector keep up with a
        // player who is seated or has lost.
        if (chairDetactor is not null)
            chairDetactor.Transform.Position = Transform.Position + DetectorOffset;

        if (turnOffCharacterController)
            return;
        // Holds the player at its place on the loop until the music starts. If run is set in the
        // same frame, the next block takes over and ends the wait.
        if (waitForRun)
        {
            PlaceOnPath(distancTravlled, withRotation: true);
            moveTowardsChair = false;
            playerAnimator?.Play(FreezeState);
        }
        if (run)
        {
            waitForRun = false;
            playerAnimator?.Play(RunState);
            // Distance along the loop, not a position: at speed 5 a frame of 0.02 s adds 0.1.
            distancTravlled += speed * Time.Delta;
            PlaceOnPath(distancTravlled, withRotation: true);
        }
        // The manager sets this flag after PlayerUpdateEvent, so the stop is seen one frame later.
        // run can still be true from the last music frame; the player then takes one more step
        // above before run is cleared here.
        if (moveTowardsChair)
        {
            run = false;
            if (agent is { Enabled: true } a)
            {
                if (isClickedOnChair)
                {
                    playerAnimator?.Play(RunState);
                    a.SetDestination(movePosition);
                }
                else
                {
                    playerAnimator?.Play(Panic1State);
                }
            }
            distanceBetweenPoints = Vector3.Distance(Transform.Position, movePosition);
            // The tap is tested as well, since movePosition holds no chosen seat before it:
            // LoadNextLevel resets it to zero, and a player near that point would otherwise sit
            // down.
            if (distanceBetweenPoints < SeatReach && isClickedOnChair)
                TakeSeat();
        }
        // With 3 chairs to fill, the third one taken by others loses the game for a player who has
        // not tapped. Lose sets turnOffCharacterController, so this line is not reached again in
        // the stage.
        if (m.filledCount >= m.fillChairCountPerStage && !isClickedOnChair)
            Lose(m);
    }

    private void TakeSeat()
    {
        turnOffCharacterController = true;
        SetAgentEnabled(false);
        SetObstacleEnabled(true);
        moveTowardsChair = false;
        // Snaps over the last stretch, less than SeatReach. Chair.Take gave movePosition the
        // seat's X and Z but a height of 0, so the figure stays at floor level.
        Transform.Position = movePosition;
        Transform.Rotation = moveRotation;
        playerAnimator?.Play(SitState);
        SetColliderEnabled(false);
        SetGravity(false);
        SetDetectorEnabled(false);
    }

    private void Lose(MusicalChairLevelManager m)
    {
        run = false;
        // playerDied makes LoadNextLevel return at once and lets PlayerColorChange blacken the
        // figure; lastPlayer names the contestant who was left without a chair.
        m.playerDied = true;
        m.timeToKill = true;
        m.lastPlayer = GameObject;
        m.isLastPlayerisMainPlayer = true;
        if (GetComponent<Collider>() is { } own)
            own.IsTrigger = true;
        SetAgentEnabled(false);
        SetObstacleEnabled(true);
        turnOffCharacterController = true;
        moveTowardsChair = false;
        playerAnimator?.Play(PanicState);
    }

    private void PlaceOnPath(float distance, bool withRotation)
    {
        // Without a path the player stays where it is; the manager assigns one at set-up and at
        // each stage change.
        if (pathCreater is null)
            return;
        Transform.Position = pathCreater.GetPointAtDistance(distance);
        if (withRotation)
            Transform.Rotation = pathCreater.GetRotationAtDistance(distance);
    }

    public void SetAgentEnabled(bool on) => ContestantSwitches.Agent(agent, on);

    public void SetObstacleEnabled(bool on) => ContestantSwitches.Obstacle(obstacle, on);

    public void SetColliderEnabled(bool on) => ContestantSwitches.OwnCollider(this, on);

    public void SetGravity(bool on) => ContestantSwitches.Gravity(this, on);

    public void SetDetectorEnabled(bool on)
    {
        if (chairDetactor is not null)
            chairDetactor.Enabled = on;
    }

    public void SizeDetector(Vector3 size)
    {
        if (chairDetactor is not null)
            chairDetactor.Size = size;
    }
}
