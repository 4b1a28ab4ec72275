/*
 * Drives a contestant through public flags (run, waitForRun, moveTowardsChair, playPanic,
 * searchForChair) that NpcUpdate reads whenever the level manager raises its static event. Start
 * has to find the manager first, or NpcUpdate does nothing. While running, the contestant follows
 * the path and keeps closeObject up to date; once moveTowardsChair is set, the nav agent steers it
 * there and SeatTest claims the chair. A filled chair leads into SeekAnotherChair, whose coroutine
 * lifts the panic a second later. Contestants compete through each chair's chairCondition and the
 * manager's filledCount, and Lose reports the one left standing.
 */
using System.Collections;
using Recess.Engine.Animation;
using Recess.Engine.Navigation;
using Recess.Engine.Paths;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.MusicalChairs;

/// <summary>
/// A computer contestant: runs the loop remembering the last chair it passed close by, heads for it when released after
/// the stop, or, finding it taken, panics a second and takes the last free chair; left standing when the chairs are full,
/// it loses.
/// </summary>
public sealed partial class MusicalChairNpc : Behaviour
{
    public const string FreezeState = "Freeze";
    public const string RunState = "RunFast";
    public const string Panic1State = "Panic1";
    public const string SitState = "Sit";
    public const string PanicState = "Panic";
    /// <summary>
    /// MusicalChairsPoses gives this state an event that calls NpcShockAnimation half way through,
    /// so playing the state is what brings on the strike.
    /// </summary>
    public const string ShockState = "Shock PanicN";
    public const float SeatReach = 0.5f;
    public const float ChairMemoryReach = 2.5f;
    public const float PanicSeconds = 1f;
    public const float MusicDelaySeconds = 0.3f;

    private MusicalChairLevelManager? _levelManager;
    public Collider[] ragdollCollider = [];
    public NavMeshAgent? agent;
    public NavMeshObstacle? obstacle;
    public BezierPath? pathCreater;
    public float speed = 2f;
    /// <summary>
    /// Distance along the path, and not only the start: running adds to it, so a later wait holds
    /// the contestant where it had got to.
    /// </summary>
    public float startPoint;
    public GameObject? closeObject;
    private Animator? _npcAnimator;
    public bool run;
    public bool waitForRun;
    public bool moveTowardsChair;
    public bool playPanic;
    public bool searchForChair;
    public float distanceFromChair;
    public MeshRenderer[] npcSkin = [];
    public ParticleSystem[] particleSystems = [];
    public ParticleSystem? electricShockparticle;
    public Mesh? UpperBody;
    public GameObject? lowerNody;
    /// <summary>
    /// Allows one panic: the search coroutine clears it, and from then on a filled chair leads
    /// straight to the choice of a free one.
    /// </summary>
    public bool playPanicOnce = true;
    /// <summary>
    /// Set when a seat is taken; it then rules out a second seat, a loss and the freeze on the
    /// player's death.
    /// </summary>
    public bool safeFromElimination;

    /// <summary>The renderer whose mesh the cut swaps for <see cref="UpperBody"/>.</summary>
    public MeshRenderer? mainbody;

    /// <summary>
    /// True while a panic's coroutine waits, so further updates start no second one.
    /// </summary>
    private bool _searching;
    private bool _lost;

    /// <summary>True once this contestant has lost its stage.</summary>
    public bool HasLost => _lost;

    public Animator? NpcAnimator => _npcAnimator;

    protected override void OnEnable()
    {
        // A component already assigned is kept; only a null field is looked up.
        agent ??= GetComponent<NavMeshAgent>();
        obstacle ??= GetComponent<NavMeshObstacle>();
        MusicalChairLevelManager.NpcUpdateEvent += NpcUpdate;
    }

    /// <summary>
    /// The event is static, so a handler left on it would keep this contestant referenced and
    /// called while disabled.
    /// </summary>
    protected override void OnDisable() => MusicalChairLevelManager.NpcUpdateEvent -= NpcUpdate;

    protected override void Start()
    {
        _levelManager = SingleInstance.Live(MusicalChairLevelManager.mCLM);
        _npcAnimator = GetComponent<Animator>();
        SetRagDollCollider();
        if (_levelManager is null)
            return;
        // The first chair is the fallback aim for a contestant released before it has passed close
        // to one.
        closeObject = _levelManager.chairsList.Count > 0 ? _levelManager.chairsList[0] : null;
        searchForChair = true;
        PlaceOnPath(startPoint);
        _npcAnimator?.Play(FreezeState);
        if (!_levelManager.npcList.Contains(GameObject))
        {
            // Eliminated in an earlier stage of this level.
            GameObject.SetActive(false);
            Transform.SetParent(null);
        }
    }

    /// <summary>A new stage: the per-stage guards of the rush start afresh.</summary>
    public void BeginStage()
    {
        // A search still waiting from the last stage would wake in the new one and set
        // moveTowardsChair. Once stopped it can't clear _searching itself, so that is done here.
        // The public flags, safeFromElimination and playPanicOnce among them, are left as they
        // are.
        StopAllCoroutines();
        _searching = false;
        _lost = false;
    }

    private void NpcUpdate()
    {
        if (_levelManager is not { } m)
            return;
        var music = m.musicCondition;
        if (waitForRun)
        {
            // Queued again on each waiting update once firstClick is false; the first call to fire
            // cancels the others in TurnOnMusic.
            if (!m.firstClick)
                Invoke(nameof(TurnOnMusic), MusicDelaySeconds);
            PlaceOnPath(startPoint);
            moveTowardsChair = false;
            PlayState(FreezeState);
        }
        // Stands after the waiting step and clears waitForRun, so when both flags are set the run
        // wins.
        if (run && !m.playerDied)
        {
            waitForRun = false;
            PlayState(RunState);
            // At speed 2, a frame of 0.02 s adds 0.04 to the distance.
            startPoint += speed * Time.Delta;
            PlaceOnPath(startPoint);
        }
        if (moveTowardsChair && music != MusicCondition.WaitForGameToStart)
        {
            // Path following has to end here, because PlaceOnPath would overwrite the position the
            // agent is moving.
            run = false;
            if (ChairOf(closeObject)?.chairCondition == ChairCondition.Filled || playPanic)
                SeekAnotherChair(m);
            else
            {
                PlayState(RunState);
                if (!InState(Panic1State))
                    SetDestination(SeatOf(closeObject));
                SeatTest(m);
            }
        }
        if (searchForChair && music != MusicCondition.WaitForGameToStart)
        {
            for (int i = 0; i < m.chairsList.Count; i++)
            {
                var c = m.chairsList[i];
                distanceFromChair = Vector3.Distance(Transform.Position, SeatOf(c));
                // The last chair in list order within reach wins, not the nearest: with chair 0 at
                // 1.0 and chair 3 at 2.0, chair 3 is remembered.
                if (distanceFromChair < ChairMemoryReach)
                    closeObject = c;
            }
        }
        if (m.playerDied && !EnteringSit() && !safeFromElimination)
        {
            run = false;
            PlayState(FreezeState);
            SetAgentSpeed(0f);
            moveTowardsChair = false;
            searchForChair = false;
        }
    }

    // Its chair is taken (or it panics): panic once, then aim for the last free chair; with the chairs full, lose.
    private void SeekAnotherChair(MusicalChairLevelManager m)
    {
        if (playPanicOnce && m.musicCondition == MusicCondition.Off && !m.playerDied)
            playPanic = true;
        if (playPanic && !m.playerDied)
        {
            // With moveTowardsChair cleared, later updates stay out of this method until the flag
            // is set again, normally by the coroutine.
            moveTowardsChair = false;
            searchForChair = false;
            run = false;
            SetAgentEnabled(false);
            PlayState(Panic1State);
        }
        // One search a panic, a second after it began (not one per chair).
        if (playPanic && !_searching)
        {
            _searching = true;
            StartCoroutine(SearchForOtherChair(0));
        }
        bool anyFree = false;
        for (int i = 0; i < m.chairsList.Count; i++)
        {
            var c = m.chairsList[i];
            if (ChairOf(c)?.chairCondition != ChairCondition.Empty)
                continue;
            anyFree = true;
            // During the panic the aim stays as it was. Afterwards each empty chair replaces the
            // one before, so with chairs 1 and 4 empty the aim ends on 4.
            if (!playPanic)
            {
                PlayState(RunState);
                closeObject = c;
            }
            SeatTest(m);
        }
        // Only the last aim of the frame counts: set it once, so an unchanged aim plans nothing new.
        if (anyFree && agent is { Enabled: true } && !InState(Panic1State))
            SetDestination(SeatOf(closeObject));
        // The seat tests above may just have raised filledCount by seating this very contestant,
        // hence the check on safeFromElimination.
        if (m.filledCount == m.fillChairCountPerStage && !safeFromElimination && !_lost)
            Lose(m);
    }

    // A seat is taken only on a chair still empty, once a stage, and only after the search was released in this stop.
    private void SeatTest(MusicalChairLevelManager m)
    {
        if (safeFromElimination || _lost || ChairOf(closeObject) is not { chairCondition: ChairCondition.Empty } chair)
            return;
        // The reach is exclusive: 0.49 away can be seated, 0.5 can't.
        if (Vector3.Distance(Transform.Position, SeatOf(closeObject)) >= SeatReach || m.musicCondition != MusicCondition.Off || m.playPanicAnimationOnce)
            return;
        safeFromElimination = true;
        playPanic = false;
        moveTowardsChair = false;
        searchForChair = false;
        // The agent goes off before the body is placed by hand below, so it can't steer it off the
        // seat.
        SetAgentEnabled(false);
        SetObstacleEnabled(true);
        // Event handlers run one after another, so marking the chair now makes the next
        // contestant's test fail in the same update. The count must rise with it, since Lose waits
        // for it to equal the stage's number.
        chair.chairCondition = ChairCondition.Filled;
        m.filledCount++;
        FreezeBody();
        var seat = chair.SeatPoint;
        Transform.Position = seat.Position;
        Transform.Rotation = seat.Rotation;
        SetColliderEnabled(false);
        SetGravity(false);
        PlayState(SitState);
    }

    /// <summary>
    /// Hands this contestant to the manager as the one to strike. Unlike a seated one, it keeps its
    /// collider on and stays where it stands.
    /// </summary>
    private void Lose(MusicalChairLevelManager m)
    {
        _lost = true;
        m.timeToKill = true;
        m.lastPlayer = GameObject;
        m.isLastPlayerisMainPlayer = false;
        SetAgentEnabled(false);
        SetObstacleEnabled(true);
        FreezeBody();
        Transform.SetParent(null);
        moveTowardsChair = false;
        searchForChair = false;
        PlayState(PanicState);
    }

    public void TurnOnMusic()
    {
        if (_levelManager is not null)
            _levelManager.musicCondition = MusicCondition.On;
        CancelInvoke(nameof(TurnOnMusic));
    }

    public IEnumerator SearchForOtherChair(int i)
    {
        yield return new WaitForSeconds(PanicSeconds);
        // Released before the early exit, so the guard is cleared whichever way the search ends.
        _searching = false;
        // Seated or out meanwhile: the search is over.
        if (safeFromElimination || _lost)
            yield break;
        playPanic = false;
        SetAgentEnabled(true);
        moveTowardsChair = true;
        searchForChair = true;
        SetAgentSpeed(MusicalChairLevelManager.SearchSpeed);
        // Without this the next update at a filled chair would panic again instead of choosing a
        // free one.
        playPanicOnce = false;
    }

    private static Chair? ChairOf(GameObject? go) => go?.GetComponent<Chair>();

    /// <summary>
    /// With no chair to ask, the contestant's own position is the answer, so a destination set from
    /// it leads nowhere.
    /// </summary>
    private Vector3 SeatOf(GameObject? chair) => ChairOf(chair)?.SeatPoint.Position ?? Transform.Position;

    private bool InState(string state) => _npcAnimator is { } a && a.GetCurrentStateInfo().IsName(state);

    /// <summary>
    /// Covers the blend into Sit from both sides: Sit is the coming state, or already the current
    /// one while the transition still runs in its first pass.
    /// </summary>
    private bool EnteringSit() => _npcAnimator is { } a && (a.GetNextStateInfo().IsName(SitState) || (a.GetCurrentStateInfo().IsName(SitState) && a.GetCurrentStateInfo().NormalizedTime < 1f && a.IsInTransition));

    private void PlaceOnPath(float distance)
    {
        if (pathCreater is null)
            return;
        Transform.Position = pathCreater.GetPointAtDistance(distance);
        Transform.Rotation = pathCreater.GetRotationAtDistance(distance);
    }

    private void SetDestination(Vector3 point) => agent?.SetDestination(point);

    public void PlayState(string state) => _npcAnimator?.Play(state);

    public void SetAgentEnabled(bool on) => ContestantSwitches.Agent(agent, on);

    public void SetAgentSpeed(float value)
    {
        if (agent is not null)
            agent.Speed = value;
    }

    public void SetObstacleEnabled(bool on) => ContestantSwitches.Obstacle(obstacle, on);

    public void SetColliderEnabled(bool on) => ContestantSwitches.OwnCollider(this, on);

    public void SetGravity(bool on) => ContestantSwitches.Gravity(this, on);

    private void FreezeBody()
    {
        if (GetComponent<Rigidbody>() is { } rb)
            rb.Constraints = RigidbodyConstraints.FreezeAll;
    }
}
