/*
 * Builds and tears down the constraints behind joints and records which pairs must not touch.
 * RebuildJoint first undoes earlier work through TearDownJoint, then links the joint to its
 * bodies, fixes its rest pose and creates the constraints. Collider pairs are ignored by request
 * and body pairs by counted joints, both keyed by PairKey on ids.
 */
using System.Numerics;

namespace Recess.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Body pairs joined by a joint that does not let them collide, with the number of such joints.
    private readonly Dictionary<long, int> _jointIgnores = [];
    private readonly HashSet<long> _ignoredColliderPairs = [];

    /// <summary>Stops (or restores) contacts between two colliders, triggers included.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        EnsureId(a);
        EnsureId(b);
        long key = PairKey(a.Id, b.Id);
        if (ignore)
            _ignoredColliderPairs.Add(key);
        else
            _ignoredColliderPairs.Remove(key);
    }

    public bool GetIgnoreCollision(Collider a, Collider b) =>
        a.Id >= 0 && b.Id >= 0 && _ignoredColliderPairs.Contains(PairKey(a.Id, b.Id));

    /// <summary>
    /// An id is handed out on first use, so a pair can be recorded as soon as both colliders exist.
    /// </summary>
    private void EnsureId(Collider c)
    {
        c.World ??= this;
        if (c.Id < 0)
            c.Id = NextId();
    }

    /// <summary>
    /// The smaller id fills the high half, so argument order does not matter: (7, 3) and (3, 7)
    /// both give 3 * 2^32 + 7.
    /// </summary>
    internal static long PairKey(int idA, int idB) =>
        idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;

    private void MarkJointsDirty(Rigidbody b)
    {
        foreach (var j in b.Joints)
            MarkDirty(j);
        var comps = b.GameObject.Components;
        // Joints on the body's own object may not be linked in b.Joints yet, because RebuildJoint
        // returns early without a body.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Joint { Registered: true } j)
                MarkDirty(j);
        }
    }

    private void RebuildJoint(Joint j)
    {
        TearDownJoint(j);
        if (!j.Registered || j.IsDestroyed)
            return;
        var own = j.GetComponent<Rigidbody>();
        var connected = j.ConnectedBody;
        if (own is null || own == connected)
            return;
        j.Body = own;
        j.BuiltConnected = connected;
        own.Joints.Add(j);
        connected?.Joints.Add(j);
        if (!j.HasRest)
        {
            // The rest pose is the relative rotation the bodies have when the joint first meets them.
            j.RestRelative = connected is null ? own.Transform.Rotation : Quaternion.Inverse(connected.Transform.Rotation) * own.Transform.Rotation;
            j.HasRest = true;
        }
        // The joint is already in both Joints lists here, so MarkJointsDirty still finds it once
        // the missing native body exists.
        if (own.Native is null || (connected is not null && (connected.Native is null || !connected.Registered)))
            return;
        var connectedNative = connected?.Native ?? _world.NullBody;
        var connectedRot = connected is null ? Quaternion.Identity : JitterConvert.ToQuaternion(connectedNative.Orientation);
        // With a rest of 20 degrees and the connected body now at 90 about the same axis, the
        // target is 110.
        var restRotation = Quaternion.Normalize(connectedRot * j.RestRelative);
        var anchorWorld = j.Transform.TransformPoint(j.Anchor);
        var builder = new JointBuilder(_world, j, connectedNative, own.Native, anchorWorld, restRotation);
        try
        {
            j.CreateConstraints(builder);
        }
        finally
        {
            builder.Finish();
        }
        if (connected is not null && !j.EnableCollision)
        {
            long key = PairKey(own.Id, connected.Id);
            _jointIgnores[key] = _jointIgnores.GetValueOrDefault(key) + 1;
            j.IgnoresPair = true;
        }
    }

    private void TearDownJoint(Joint j)
    {
        foreach (var c in j.Natives)
        {
            if (c.IsValid)
                _world.Remove(c);
        }
        j.Natives.Clear();
        // The key comes from BuiltConnected, since ConnectedBody may have changed after the build
        // and would release the wrong pair.
        if (j.IgnoresPair && j.Body is not null && j.BuiltConnected is not null)
        {
            long key = PairKey(j.Body.Id, j.BuiltConnected.Id);
            int n = _jointIgnores.GetValueOrDefault(key) - 1;
            // Entries at zero are removed because BodiesJoinedWithoutCollision only tests for the
            // key. Two joints count 2, then 1, and the pair collides again after the second
            // teardown.
            if (n <= 0)
                _jointIgnores.Remove(key);
            else
                _jointIgnores[key] = n;
        }
        j.IgnoresPair = false;
        j.Body?.Joints.Remove(j);
        j.BuiltConnected?.Joints.Remove(j);
        j.Body = null;
        j.BuiltConnected = null;
    }

    internal bool BodiesJoinedWithoutCollision(Rigidbody a, Rigidbody b) =>
        _jointIgnores.Count > 0 && _jointIgnores.ContainsKey(PairKey(a.Id, b.Id));
}
