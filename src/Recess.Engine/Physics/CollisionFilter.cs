using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Recess.Engine.Physics;

/// <summary>Keeps the simulation's own contacts to pairs that may push each other: no triggers, layers that collide.</summary>
internal sealed class CollisionFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
            return false;
        if (!world.TryGetCollider(a, out var ca) || !world.TryGetCollider(b, out var cb))
            return false;
        return world.ShouldCollide(ca, cb);
    }
}
