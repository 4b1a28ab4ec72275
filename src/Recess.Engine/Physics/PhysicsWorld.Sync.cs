/*
 * Pending component changes are carried into the native simulation here. SyncStructure drains the
 * queues in the order colliders, bodies, joints, and each pass may queue work for a later one. A
 * collider with an owner lends its shapes to that body, which RebuildBody assembles afresh; one
 * without an owner gets a static native body of its own from RebuildStatic. A collider's Shapes
 * and _shapeOwners must change together. Entries that lost their native side stay in the
 * simulation lists until SyncStructureLists filters and sorts them at the end.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Recess.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const float Friction = 0.6f;

    private readonly List<Rigidbody> _simBodies = [];
    private readonly List<Collider> _simColliders = [];
    private readonly List<Collider> _staticColliders = [];
    private readonly Dictionary<ulong, Collider> _shapeOwners = [];
    /// <summary>
    /// Scratch lists are refilled for each build, so nothing may hold on to them; colliders copy
    /// the shape references out.
    /// </summary>
    private readonly List<RigidBodyShape> _shapeScratch = [];
    private readonly List<RigidBodyShape> _solidScratch = [];
    private bool _simListsChanged;

    /// <summary>Applies every pending switch (components on or off, flags, sizes) to the simulation.</summary>
    internal void SyncStructure()
    {
        if (!_anyDirty)
            return;
        // Cleared before the passes, so a mark raised during them leaves it set and the next call
        // looks again.
        _anyDirty = false;
        // Colliders first: they decide which body they belong to, and bodies then rebuild from their colliders.
        for (int i = 0; i < _dirtyColliders.Count; i++)
        {
            var c = _dirtyColliders[i];
            // Cleared before the work, so a mark raised meanwhile queues the collider again. The
            // index loop then reaches the appended entry, where a foreach would throw.
            c.Dirty = false;
            ResolveCollider(c);
        }
        _dirtyColliders.Clear();
        for (int i = 0; i < _dirtyBodies.Count; i++)
        {
            var b = _dirtyBodies[i];
            b.Dirty = false;
            RebuildBody(b);
        }
        _dirtyBodies.Clear();
        for (int i = 0; i < _dirtyJoints.Count; i++)
        {
            var j = _dirtyJoints[i];
            j.Dirty = false;
            RebuildJoint(j);
        }
        _dirtyJoints.Clear();
        if (_simListsChanged)
            SyncStructureLists();
    }

    private void SyncStructureLists()
    {
        _simListsChanged = false;
        _sweepStale = true;
        // Each predicate stores the membership flag and filters by it in one go, so flag and list
        // cannot disagree afterwards.
        _simBodies.RemoveAll(static b => !(b.InSimList = b.Native is not null));
        _simColliders.RemoveAll(static c => !(c.InSimList = c.Shapes.Count > 0));
        _staticColliders.RemoveAll(static c => !(c.InStaticList = c.StaticNative is not null));
        // Parents before children, so writing a parent's pose back never moves a child already written.
        _simBodies.Sort(static (x, y) => x.Depth != y.Depth ? x.Depth.CompareTo(y.Depth) : x.Id.CompareTo(y.Id));
        _simColliders.Sort(static (x, y) => x.Id.CompareTo(y.Id));
    }

    private void ResolveCollider(Collider c)
    {
        var owner = c.Registered ? FindOwner(c) : null;
        // Register may already have set Owner, so comparing owners is not enough: the list must be
        // checked too.
        if (owner != c.Owner || (owner is not null && !owner.Colliders.Contains(c)))
        {
            if (c.Owner is not null && c.Owner.Colliders.Remove(c))
                MarkDirty(c.Owner);
            c.Owner = owner;
            if (owner is not null)
                InsertById(owner.Colliders, c);
        }
        if (owner is not null)
        {
            // A former owner no longer lists this collider and would not detach its shapes, so
            // they come off here. This also drops a static body left from before.
            DetachShapes(c);
            MarkDirty(owner);
        }
        else
        {
            RebuildStatic(c);
        }
    }

    private static void InsertById(List<Collider> list, Collider c)
    {
        // Searches from the end, where a new collider usually belongs. Inserting 7 into ids 2, 5,
        // 9 stops at index 2.
        int i = list.Count;
        while (i > 0 && list[i - 1].Id > c.Id)
            i--;
        list.Insert(i, c);
    }

    private void DetachShapes(Collider c)
    {
        if (c.Shapes.Count > 0)
        {
            foreach (var s in c.Shapes)
            {
                _shapeOwners.Remove(s.ShapeId);
                // Shapes on a static body go when that whole body is removed below. Preserve skips
                // a mass update per shape, as RebuildBody sets the mass once at the end.
                if (c.StaticNative is null && s.RigidBody is { } body && body.IsValid)
                    body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            }
            c.Shapes.Clear();
            _simListsChanged = true;
        }
        if (c.StaticNative is not null)
        {
            _world.Remove(c.StaticNative);
            c.StaticNative = null;
            _simListsChanged = true;
        }
    }

    private void RebuildStatic(Collider c)
    {
        DetachShapes(c);
        // Stopping after the detach makes this the removal path for a switched-off collider as
        // well.
        if (!c.Registered || c.IsDestroyed)
            return;
        var t = c.Transform;
        _shapeScratch.Clear();
        // Shapes are built at the origin because the native body itself carries the transform's
        // position and rotation.
        BuildShapes(c, Vector3.Zero, Quaternion.Identity, dynamicBody: false, wrap: false, _shapeScratch);
        if (_shapeScratch.Count == 0)
            return;
        var native = _world.CreateRigidBody();
        native.MotionType = MotionType.Static;
        native.Friction = Friction;
        native.Tag = c;
        native.Position = JitterConvert.ToJ(t.Position);
        native.Orientation = JitterConvert.ToJ(t.Rotation);
        native.AddShapes(_shapeScratch, MassInertiaUpdateMode.Preserve);
        c.StaticNative = native;
        c.SyncedVersion = t.Version;
        AdoptShapes(c, _shapeScratch);
        // After a rebuild the collider is still in the list with its flag set; adding it again
        // would duplicate it.
        if (!c.InStaticList)
        {
            c.InStaticList = true;
            _staticColliders.Add(c);
        }
    }

    private void AdoptShapes(Collider c, List<RigidBodyShape> shapes)
    {
        foreach (var s in shapes)
        {
            c.Shapes.Add(s);
            _shapeOwners[s.ShapeId] = c;
        }
        EnterSimList(c);
    }

    private void EnterSimList(Collider c)
    {
        c.AabbValid = false;
        _simListsChanged = true;
        if (c.InSimList)
            return;
        c.InSimList = true;
        _simColliders.Add(c);
    }

    private static bool ShouldSimulate(Rigidbody b)
    {
        if (!b.Registered || b.IsDestroyed)
            return false;
        // A dynamic body moves even without shapes, whereas a kinematic one matters only through
        // its colliders.
        if (!b.IsKinematic)
            return true;
        return b.DetectCollisions && b.Colliders.Count > 0;
    }

    private void RebuildBody(Rigidbody b)
    {
        // Read first, because the native body may be removed or turned kinematic below. A body
        // that stays dynamic gets these values back at the end.
        if (b.Native is { MotionType: MotionType.Dynamic } current)
            b.KeepVelocities(JitterConvert.ToVector(current.Velocity), JitterConvert.ToVector(current.AngularVelocity));
        foreach (var c in b.Colliders)
            DetachShapes(c);
        if (!ShouldSimulate(b))
        {
            if (b.Native is not null)
                RemoveNative(b);
            return;
        }
        var t = b.Transform;
        if (b.Native is null)
        {
            var created = _world.CreateRigidBody();
            created.Tag = b;
            created.Friction = Friction;
            b.Native = created;
            if (!b.InSimList)
            {
                b.InSimList = true;
                _simBodies.Add(b);
            }
            _simListsChanged = true;
            MarkJointsDirty(b);
        }
        var native = b.Native;
        bool dynamic = !b.IsKinematic;
        native.MotionType = dynamic ? MotionType.Dynamic : MotionType.Kinematic;

        // Shapes in the body's frame (the transform's, unscaled), shifted so the centre of mass sits at the body origin.
        var bodyRotInv = Quaternion.Inverse(t.Rotation);
        _shapeScratch.Clear();
        foreach (var c in b.Colliders)
        {
            int first = _shapeScratch.Count;
            // World offset turned into the body's axes: with the body at (10, 0, 0) turned 90°
            // about Y, a collider at (10, 0, -2) lands at (2, 0, 0).
            var relPos = Vector3.Transform(c.Transform.Position - t.Position, bodyRotInv);
            var relRot = Quaternion.Normalize(bodyRotInv * c.Transform.Rotation);
            BuildShapes(c, relPos, relRot, dynamic, wrap: true, _shapeScratch);
            for (int i = first; i < _shapeScratch.Count; i++)
            {
                c.Shapes.Add(_shapeScratch[i]);
                _shapeOwners[_shapeScratch[i].ShapeId] = c;
            }
            if (c.Shapes.Count > 0)
                EnterSimList(c);
        }
        // Needs the colliders' Shapes filled above and not yet shifted.
        var com = dynamic ? CenterOfMass(b) : Vector3.Zero;
        // Joint anchors are held relative to the centre of mass: a moved centre needs its joints set up again.
        if (com != b.CenterOfMassLocal)
            MarkJointsDirty(b);
        b.CenterOfMassLocal = com;
        if (com != Vector3.Zero)
        {
            var shift = JitterConvert.ToJ(com);
            foreach (var s in _shapeScratch)
            {
                // On a dynamic body each shape is wrapped, so none misses the shift. With a centre
                // at (0, 1, 0) shapes drop by 1 and the body origin rises by 1 below, leaving them
                // in place in the world.
                if (s is TransformedShape ts)
                    ts.Translation -= shift;
            }
        }
        // Mass and inertia come from the solid shapes only; triggers ride along without weight.
        _solidScratch.Clear();
        foreach (var c in b.Colliders)
        {
            if (!c.IsTrigger && dynamic)
                _solidScratch.AddRange(c.Shapes);
        }
        native.AddShapes(_solidScratch, MassInertiaUpdateMode.Preserve);
        // Works from the shapes attached so far, so it must stay between the two AddShapes passes.
        // For a kinematic body the first pass is empty and its colliders all go in the second.
        native.SetMassInertia(b.Mass);
        foreach (var c in b.Colliders)
        {
            if (c.IsTrigger || !dynamic)
                native.AddShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
        }
        native.Position = JitterConvert.ToJ(t.Position + Vector3.Transform(com, t.Rotation));
        native.Orientation = JitterConvert.ToJ(t.Rotation);
        native.AffectedByGravity = b.UseGravity;
        native.AllowedMotion = JitterConvert.ToMotionAxes(b.Constraints);
        native.EnableCcd = b.CollisionDetectionMode != CollisionDetectionMode.Discrete;
        // A kinematic body moves only as its transform does; the simulation would keep a dynamic body's last velocity.
        native.Velocity = dynamic ? JitterConvert.ToJ(b.StoredVelocity) : default;
        native.AngularVelocity = dynamic ? JitterConvert.ToJ(b.StoredAngularVelocity) : default;
        b.KinematicInMotion = false;
        native.SetActivationState(true);
        b.SyncedVersion = t.Version;
        // Refreshed on each rebuild, as the sort in SyncStructureLists relies on it.
        b.Depth = DepthOf(t);
        _simListsChanged = true;
    }

    /// <summary>
    /// Requires a native body whose shapes RebuildBody has already detached. Zeroing the centre
    /// makes WorldCenterOfMass fall back to the transform's position.
    /// </summary>
    private void RemoveNative(Rigidbody b)
    {
        var native = b.Native!;
        _world.Remove(native);
        b.Native = null;
        b.CenterOfMassLocal = Vector3.Zero;
        _simListsChanged = true;
        MarkJointsDirty(b);
    }
}
