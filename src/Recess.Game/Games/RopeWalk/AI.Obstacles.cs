/*
 * Halts a computer walker at an obstacle's approach zone and sets it walking again when that
 * obstacle signals. A looping obstacle answers through OnObstacleSafe, registered for one
 * announcement; a single-shot one answers through OnObstacleStandby, raised when its reload ends.
 * Obstacles being heard are kept in _listening, so that OnDestroy can unsubscribe from those still
 * alive.
 */
using Recess.Engine.Physics;

namespace Recess.Game.Games.RopeWalk;

public sealed partial class AI
{
    // The obstacles this walker listens to, so a walker taken by the water stops listening.
    private readonly List<ObstacleAction> _listening = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ObstacleAction.ZoneTag) && other.GameObject.GetComponent<ObstacleAction>() is { } obstacle)
            OnObstacleAprch(obstacle);
    }

    public void OnObstacleAprch(ObstacleAction o)
    {
        ArgumentNullException.ThrowIfNull(o);
        // A forced victim neither stops nor subscribes, so it keeps walking.
        if (forceFail)
            return;
        IsWalking = false;
        if (o.motionType == MotionType.Loop)
            o.ListenOnce(OnObstacleSafe);
        else
            o.OnStandby.AddListener(OnObstacleStandby);
        if (!_listening.Contains(o))
            _listening.Add(o);
    }

    public void OnObstacleStandby() => IsWalking = true;

    public void OnObstacleSafe() => IsWalking = true;

    public void OnLoopObstacleSafe()
    {
        Log.Write("ObstacleSafeLoop");
        IsWalking = true;
    }

    protected override void OnDestroy()
    {
        foreach (var o in _listening)
        {
            if (o.IsAlive())
            {
                o.StopListening(OnObstacleStandby);
                o.StopListening(OnObstacleSafe);
            }
        }
        _listening.Clear();
    }
}
