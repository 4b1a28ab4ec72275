using Recess.Engine.Tweening;
using Phase = Recess.Game.Games.RopeWalk.ObstacleAction.Phase;

namespace Recess.Game.Games.RopeWalk;

/// <summary>
/// An obstacle's phase machine, fed with time and whether its approach zone holds anyone: an action eases the motion time
/// to 1 over the attack time, a reload eases it back to 0, then a standby pause (or idle, for a single-shot obstacle whose
/// zone has emptied). Time left over when a motion ends carries into the next phase, so a loop keeps its exact period.
/// </summary>
public sealed class ObstacleMotion
{
    private readonly MotionType _motionType;
    private readonly float _attackSeconds;
    private readonly float _reloadSeconds;
    private readonly float _standbySeconds;
    private float _from;
    private float _to;
    private float _elapsed;
    private float _duration = -1f;
    private bool _invokeNext;
    private float _attackIn = -1f;

    public ObstacleMotion(MotionType motionType, float attackSeconds, float reloadSeconds, float standbySeconds,
        Phase phase = Phase.Idle, float actionTime = 0f)
    {
        _motionType = motionType;
        _attackSeconds = Math.Max(0f, attackSeconds);
        _reloadSeconds = Math.Max(0f, reloadSeconds);
        _standbySeconds = Math.Max(0f, standbySeconds);
        Phase = phase;
        ActionTime = Math.Clamp(actionTime, 0f, 1f);
    }

    public Phase Phase { get; private set; }

    /// <summary>The pose along the sweep: 0 at rest, 1 across the rope.</summary>
    public float ActionTime { get; private set; }

    /// <summary>Raised at the end of every reload, before the next phase is chosen.</summary>
    public event Action? Standby;

    public bool IsAttackScheduled => _attackIn >= 0f;

    /// <summary>Starts an action from the current pose; it takes the full attack time wherever it starts.</summary>
    public void Attack()
    {
        // One motion at a time: a forced attack takes over a running reload instead of racing it.
        _attackIn = -1f;
        Phase = Phase.Action;
        Begin(1f, _attackSeconds);
    }

    public void Reload(bool invokeNext)
    {
        Phase = Phase.Reload;
        _invokeNext = invokeNext;
        Begin(0f, _reloadSeconds);
    }

    /// <summary>Moves the machine on by <paramref name="seconds"/>; <paramref name="zoneOccupied"/> is read where a phase ends.</summary>
    public void Advance(float seconds, bool zoneOccupied)
    {
        if (!(seconds > 0f))
            return;
        // A few passes at most: each one ends a phase or uses up the time.
        for (int pass = 0; pass < 8 && seconds > 0f; pass++)
        {
            if (_duration >= 0f)
            {
                float left = _duration - _elapsed;
                if (seconds < left)
                {
                    _elapsed += seconds;
                    ActionTime = _from + (_to - _from) * Easing.Evaluate(Ease.OutQuad, _elapsed / _duration);
                    return;
                }
                seconds -= left;
                ActionTime = _to;
                _duration = -1f;
                EndMotion(zoneOccupied);
            }
            else if (_attackIn >= 0f)
            {
                if (seconds < _attackIn)
                {
                    _attackIn -= seconds;
                    return;
                }
                seconds -= _attackIn;
                Attack();
            }
            else
            {
                return;
            }
        }
    }

    private void Begin(float to, float duration)
    {
        _from = ActionTime;
        _to = to;
        _elapsed = 0f;
        _duration = duration;
        if (duration <= 0f)
            ActionTime = to;
    }

    private void EndMotion(bool zoneOccupied)
    {
        if (Phase == Phase.Action)
        {
            Reload(zoneOccupied || _motionType == MotionType.Loop);
            return;
        }
        Standby?.Invoke();
        // A handler may have started an action; that one stands.
        if (Phase != Phase.Reload || _duration >= 0f)
            return;
        if (_invokeNext || zoneOccupied)
        {
            _attackIn = _standbySeconds;
            Phase = Phase.Standby;
        }
        else
        {
            Phase = Phase.Idle;
        }
    }
}
