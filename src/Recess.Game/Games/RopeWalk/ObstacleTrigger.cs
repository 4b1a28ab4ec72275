using Recess.Engine.Physics;
using Recess.Game.Core;

namespace Recess.Game.Games.RopeWalk;

/// <summary>The forced-fail zone: a scripted victim entering it fires a single-shot obstacle whatever its phase.</summary>
public sealed class ObstacleTrigger : Behaviour
{
    public ObstacleAction? obstacleAction;

    protected override void OnTriggerEnter(Collider other) => Entered(other.GameObject);

    internal void Entered(GameObject other)
    {
        if (!other.CompareTag(Contestants.ComputerTag) || other.GetComponent<AI>() is not { forceFail: true })
            return;
        if (obstacleAction.IsAlive() && obstacleAction.motionType != MotionType.Loop)
            obstacleAction.Attack();
    }
}
