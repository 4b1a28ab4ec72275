namespace Recess.Engine.Physics;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="PhysicsWorld.QueriesHitTriggers"/> (true unless a scene turns it off).</summary>
    UseGlobal,
    Ignore,
    Collide,
}
