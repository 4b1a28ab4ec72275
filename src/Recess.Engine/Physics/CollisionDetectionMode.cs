namespace Recess.Engine.Physics;

/// <summary>Whether a fast body is swept between steps so that it cannot tunnel through thin colliders.</summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
