/*
 * Components switch in and out of physics here: the Registered flag changes at once, while the
 * native simulation is left for SyncStructure to update. Each MarkDirty puts its component in a
 * queue that SyncStructure drains. A component's Dirty flag mirrors its place in the queue, so it
 * is listed once however often it changes. A body's change also queues the colliders below it,
 * because FindOwner may now give them a different body.
 */
namespace Recess.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody> _dirtyBodies = [];
    private readonly List<Collider> _dirtyColliders = [];
    private readonly List<Joint> _dirtyJoints = [];

    // Registration only flags work; the next step or query does it (see SyncStructure), so that switching thousands
    // of components on and off in one frame costs one pass.

    internal void Register(Rigidbody b)
    {
        b.World = this;
        // The id survives later switches off and on, so lists ordered by Id keep
        // first-registration order.
        if (b.Id < 0)
            b.Id = NextId();
        b.Registered = true;
        MarkDirty(b);
        MarkCollidersBelow(b.Transform);
        // A joint enabled before its body on the same object waits for it.
        var comps = b.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Joint { Registered: true } j)
                MarkDirty(j);
        }
    }

    internal void Unregister(Rigidbody b)
    {
        if (!b.Registered)
            return;
        b.Registered = false;
        MarkDirty(b);
        // With Registered already false, FindOwner passes over this body at the next sync, and its
        // colliders go to a body higher up or become static.
        MarkCollidersBelow(b.Transform);
    }

    internal void Register(Collider c)
    {
        c.World = this;
        if (c.Id < 0)
            c.Id = NextId();
        c.Registered = true;
        // The owner is known at once, but its Colliders list gets this collider only in
        // ResolveCollider.
        c.Owner = FindOwner(c);
        MarkDirty(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered)
            return;
        c.Registered = false;
        CancelPairsOf(c);
        MarkDirty(c);
    }

    internal void Register(Joint j)
    {
        j.World = this;
        if (j.Id < 0)
            j.Id = NextId();
        j.Registered = true;
        MarkDirty(j);
    }

    internal void Unregister(Joint j)
    {
        if (!j.Registered)
            return;
        j.Registered = false;
        MarkDirty(j);
    }

    internal void MarkDirty(Rigidbody b)
    {
        _anyDirty = true;
        if (b.Dirty)
            return;
        b.Dirty = true;
        _dirtyBodies.Add(b);
    }

    internal void MarkDirty(Collider c)
    {
        _anyDirty = true;
        if (c.Dirty)
            return;
        c.Dirty = true;
        _dirtyColliders.Add(c);
    }

    internal void MarkDirty(Joint j)
    {
        _anyDirty = true;
        if (j.Dirty)
            return;
        j.Dirty = true;
        _dirtyJoints.Add(j);
    }

    private void MarkCollidersBelow(Transform t)
    {
        var comps = t.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Collider { Registered: true } c)
                MarkDirty(c);
        }
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
            MarkCollidersBelow(children[i]);
    }

    /// <summary>The nearest enabled rigid body on the collider's object or an ancestor.</summary>
    internal static Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                // Before the scene's callbacks are live a body may not have registered yet, so
                // Enabled counts instead.
                if (comps[i] is Rigidbody b && !b.IsDestroyed && (b.Registered || (!b.Scene.CallbacksLive && b.Enabled)))
                    return b;
            }
        }
        return null;
    }
}
