/*
 * Runs the end of the level: time-up cuts the rope, drops the walkers and then shows the result.
 * Awake publishes the instance and registers it for time-up, after which OnTimeUp schedules the
 * later steps by name. ShowGoPanel is also reached from the walkers, and it takes success or
 * failure from the player's isSafe flag at the moment it runs.
 */
using Recess.Game.Core;
using Recess.Engine.Animation;
using Recess.Engine.Paths;
using Recess.Engine.Physics;
using Recess.Engine.UI;
using Timer = Recess.Game.Core.Timer;

namespace Recess.Game.Games.RopeWalk;

/// <summary>
/// The rope walk's level manager: the counters (written through to the HUD), the cut and the fall at time-up, and the
/// level's one result. Walkers, the safe zone and the timer reach it through <see cref="Instance"/>.
/// </summary>
public sealed partial class RopeWalkManager : HudCountingManager, ITimeUpReceiver
{
    public static RopeWalkManager? Instance;

    public Player? player;
    public Image? prgsFill;
    /// <summary>
    /// Loops that start or stop computer walkers begin at index 1, so one placed at index 0 would
    /// be passed over.
    /// </summary>
    public List<GameObject> activePlayers = [];
    public Rigidbody? ropeRigidbody;
    public Animator? ropeCutterAmtr;
    public Animator? ropeCutterAmtr2;
    public GameObject? vCam1;
    public GameObject? vCam2;
    public List<GameObject> gameOverActiveObjs = [];
    public Timer? timer;
    public List<TrackFollower> sharks = [];
    public ITrack? sharkPath;

    protected override void Awake()
    {
        SingleInstance.Publish(ref Instance, this);
        TimeUpReceivers.Register(this, TimeUpReceivers.RopeWalkOrder);
    }

    protected override void OnDestroy() => SingleInstance.Clear(ref Instance, this);

    protected override void Start()
    {
        ShowCounters();
    }

    public void OnTimeUp()
    {
        // The blades start at once, the camera and the fall follow at 0.5 seconds, and the result
        // comes at 1.5, leaving one second to watch the drop.
        ropeCutterAmtr?.SetTrigger("Cut");
        ropeCutterAmtr2?.SetTrigger("Cut");
        Invoke(nameof(SwitchCamera), 0.5f);
        Invoke(nameof(OnFreeFall), 0.5f);
        Invoke(nameof(ShowGoPanel), 1.5f);
    }

    public void SwitchCamera()
    {
        // The new camera goes on before the old one goes off, so there is no moment with both
        // inactive.
        vCam2?.SetActive(true);
        vCam1?.SetActive(false);
    }

    public void OnFreeFall()
    {
        if (ropeRigidbody.IsAlive())
        {
            // Gravity does not move a kinematic body, so both settings must change for the rope to
            // fall.
            ropeRigidbody.IsKinematic = false;
            ropeRigidbody.UseGravity = true;
        }
        // Walkers drop where they stand and stay listed; the list is not changed while it is walked.
        for (int i = 0; i < activePlayers.Count; i++)
        {
            var walker = activePlayers[i];
            if (!walker.IsAlive())
                continue;
            if (walker.GetComponent<Player>() is { } p)
                p.OnTimeUp();
            else
                walker.GetComponent<AI>()?.OnTimeUp();
        }
        for (int k = 0; k < sharks.Count; k++)
        {
            var shark = sharks[k];
            shark.Track = sharkPath;
            // Speed is multiplied in place, so running this twice would give sixteen times the
            // starting speed.
            shark.Speed *= 4f;
            // Spreads the sharks along the shared path: the first three start at 0, 0.2 and 0.4.
            shark.Position = k * 0.2f;
        }
    }

    public void ShowGoPanel()
    {
        var ui = UIManager.Instance;
        // Success returns early, so the computer walkers, the listed objects and the timer are
        // left untouched; only a failure stops them.
        if (player is { isSafe: true })
        {
            if (ui.IsAlive())
                ui.OnSuccess();
            return;
        }
        if (ui.IsAlive())
            ui.OnFail();
        for (int i = 1; i < activePlayers.Count; i++)
        {
            if (activePlayers[i].IsAlive() && activePlayers[i].GetComponent<AI>() is { } ai)
                ai.IsWalking = false;
        }
        foreach (var go in gameOverActiveObjs)
            go?.SetActive(false);
        if (timer.IsAlive())
            timer.Enabled = false;
    }

    public void BeginWalking()
    {
        // BeginWalk applies each walker's own delay, so walkers with different delays set off at
        // different times.
        for (int i = 1; i < activePlayers.Count; i++)
            activePlayers[i].GetComponent<AI>()?.BeginWalk();
    }
}
