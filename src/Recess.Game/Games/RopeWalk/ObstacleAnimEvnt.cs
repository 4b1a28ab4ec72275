namespace Recess.Game.Games.RopeWalk;

/// <summary>Receives the obstacle animation's safe-moment events and tells the walkers waiting on it.</summary>
public sealed class ObstacleAnimEvnt : Behaviour
{
    public ObstacleAction? obstacleAction;

    public void ActionSafe()
    {
        if (obstacleAction.IsAlive() && obstacleAction.phase == ObstacleAction.Phase.Action)
            obstacleAction.AnnounceSafe();
    }

    public void ReloadSafe()
    {
        if (obstacleAction.IsAlive() && obstacleAction.phase == ObstacleAction.Phase.Reload)
            obstacleAction.AnnounceSafe();
    }

    public void Safe()
    {
        if (obstacleAction.IsAlive())
            obstacleAction.AnnounceSafe();
    }
}
