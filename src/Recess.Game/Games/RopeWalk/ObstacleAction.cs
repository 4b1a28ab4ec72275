using Recess.Engine.Animation;
using Recess.Engine.Physics;
using Recess.Game.Core;

namespace Recess.Game.Games.RopeWalk;

/// <summary>
/// An obstacle's approach zone (a trigger tagged "Obstacle") and its phase machine, which drives the model's "MotionTime".
/// A looping obstacle starts on its first frame; a single-shot one fires when a walker enters the zone while it is idle.
/// </summary>
public sealed class ObstacleAction : Behaviour
{
    public const string ZoneTag = "Obstacle";
    public const string MotionTimeParameter = "MotionTime";

    /// <summary>Where a walker gets past the rope's obstacle; the knocking fan slows computer walkers to it for good.</summary>
    public const float FanWalkSpeed = 0.028f;

    public enum Phase
    {
        Action = 0,
        Reload = 1,
        Standby = 2,
        Idle = 3,
    }

    public ObstacleType type;
    public float actionTime;
    public float attackTime = 1f;
    public float reloadTime = 1f;
    public float standbyTime = 1f;
    public Animator? animator;
    public MotionType motionType;
    public Phase phase = Phase.Idle;
    public GameEvent OnStandby = new();
    public GameEvent OnLooped = new();
    public readonly List<GameObject> players = [];

    private ObstacleMotion? _motion;
    private readonly List<Action> _runtimeLooped = [];

    public float ActionTime
    {
        get => actionTime;
        set => actionTime = value;
    }

    private ObstacleMotion Motion
    {
        get
        {
            if (_motion is null)
            {
                _motion = new ObstacleMotion(motionType, attackTime, reloadTime, standbyTime, phase, actionTime);
                _motion.Standby += OnStandby.Invoke;
            }
            return _motion;
        }
    }

    protected override void Start()
    {
        SetMotionTime(actionTime);
        if (motionType == MotionType.Loop)
            Attack();
    }

    protected override void Update()
    {
        Motion.Advance(Time.Delta, players.Count > 0);
        Sync();
    }

    public void Attack()
    {
        Motion.Attack();
        Sync();
    }

    public void Reload(bool invokeNext)
    {
        Motion.Reload(invokeNext);
        Sync();
    }

    /// <summary>Listens for the next safe moment only: run-time listeners are dropped once it has been announced.</summary>
    public void ListenOnce(Action handler)
    {
        OnLooped.AddListener(handler);
        _runtimeLooped.Add(handler);
    }

    public void StopListening(Action handler)
    {
        OnLooped.RemoveListener(handler);
        _runtimeLooped.Remove(handler);
        OnStandby.RemoveListener(handler);
    }

    /// <summary>Announces a safe moment, then forgets the walkers that were waiting for it.</summary>
    public void AnnounceSafe()
    {
        OnLooped.Invoke();
        foreach (var h in _runtimeLooped)
            OnLooped.RemoveListener(h);
        _runtimeLooped.Clear();
    }

    protected override void OnTriggerEnter(Collider other) => ZoneEntered(other.GameObject);

    protected override void OnTriggerExit(Collider other)
    {
        if (IsWalker(other.GameObject))
            players.Remove(other.GameObject);
    }

    internal void ZoneEntered(GameObject walker)
    {
        if (players.Contains(walker))
            return;
        bool idleShot = motionType != MotionType.Loop && phase == Phase.Idle;
        if (walker.CompareTag(Tags.Player))
        {
            if (idleShot)
                Attack();
        }
        else if (walker.CompareTag(Contestants.ComputerTag))
        {
            var ai = walker.GetComponent<AI>();
            if (ai is not null && !ai.forceFail)
            {
                if (idleShot)
                    Attack();
                if (type == ObstacleType.KnockingFan)
                    ai.posIncr = FanWalkSpeed;
            }
        }
        else
        {
            return;
        }
        players.Add(walker);
    }

    internal static bool IsWalker(GameObject go) => go.CompareTag(Tags.Player) || go.CompareTag(Contestants.ComputerTag);

    private void Sync()
    {
        var m = Motion;
        phase = m.Phase;
        actionTime = m.ActionTime;
        SetMotionTime(actionTime);
    }

    private void SetMotionTime(float value)
    {
        if (animator.IsAlive())
            animator.SetFloat(MotionTimeParameter, value);
    }
}
