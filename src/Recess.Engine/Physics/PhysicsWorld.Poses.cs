using System.Numerics;

namespace Recess.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Reads what code changed on transforms and bodies since the last step and readies the step.</summary>
    private void SyncBeforeStep(float dt)
    {
        SyncStaticPoses();
        float invDt = 1f / dt;
        for (int i = 0; i < _simBodies.Count; i++)
        {
            var b = _simBodies[i];
            var native = b.Native!;
            var t = b.Transform;
            bool moved = t.Version != b.SyncedVersion;
            if (moved && ScaleChanged(b))
            {
                RebuildBody(b);
                native = b.Native!;
            }
            if (b.IsKinematic && !moved && !b.KinematicInMotion && !b.HasMoveTarget)
                continue;
            b.TakeMoveTarget(out var movePos, out var moveRot);
            if (b.IsKinematic)
            {
                // Kinematic bodies travel to their target over the step, so what they touch is pushed, not teleported.
                if (b.QueryMoved)
                {
                    native.Position = JitterConvert.ToJ(b.QueryPrevPosition);
                    native.Orientation = JitterConvert.ToJ(b.QueryPrevRotation);
                    b.QueryMoved = false;
                }
                var targetPos = movePos ?? t.Position;
                var targetRot = moveRot ?? t.Rotation;
                b.FollowsMoveTarget = movePos is not null || moveRot is not null;
                var curPos = JitterConvert.ToVector(native.Position);
                var curRot = JitterConvert.ToQuaternion(native.Orientation);
                var v = (targetPos - curPos) * invDt;
                var w = AngularVelocityBetween(curRot, targetRot) * invDt;
                native.Velocity = JitterConvert.ToJ(v);
                native.AngularVelocity = JitterConvert.ToJ(w);
                b.KinematicInMotion = v != Vector3.Zero || w != Vector3.Zero;
                if (b.KinematicInMotion)
                    native.SetActivationState(true);
                b.SyncedVersion = t.Version;
                continue;
            }
            if (moved || movePos is not null || moveRot is not null)
            {
                var rot = moveRot ?? t.Rotation;
                var pos = movePos ?? t.Position;
                native.Orientation = JitterConvert.ToJ(rot);
                native.Position = JitterConvert.ToJ(pos + Vector3.Transform(b.CenterOfMassLocal, rot));
                native.SetActivationState(true);
            }
            b.QueryMoved = false;
            native.AffectedByGravity = b.UseGravity;
            native.Damping = (1f - 1f / (1f + b.Drag * dt), 1f - 1f / (1f + b.AngularDrag * dt));
            if (b.HasPendingForces)
            {
                var invInertia = JitterConvert.ToMatrix(native.Data.InverseInertiaWorld);
                b.TakePendingForces(dt, invInertia, out var dv, out var dw);
                native.Velocity += JitterConvert.ToJ(dv);
                native.AngularVelocity += JitterConvert.ToJ(dw);
            }
            if (b.WakeRequested)
                HoldAwake(b, native);
            var spin = JitterConvert.ToVector(native.AngularVelocity);
            float max = b.MaxAngularVelocity;
            if (spin.LengthSquared() > max * max)
                native.AngularVelocity = JitterConvert.ToJ(spin * (max / spin.Length()));
        }
    }

    private readonly List<(Jitter2.Dynamics.RigidBody Body, Jitter2.LinearMath.JVector Velocity, Jitter2.LinearMath.JVector Spin)> _islandScratch = [];

    // The simulation decides at the end of a step which islands sleep at the start of the next, so a push made in between
    // on a body whose rest has just run out would be put to sleep unspent. Such a body's island is put to sleep now and
    // woken at once, which marks it active for the coming step; every body in it keeps its velocity.
    private void HoldAwake(Rigidbody b, Jitter2.Dynamics.RigidBody native)
    {
        if (native.IsActive && b.RestSeconds >= 0.5f * (float)native.DeactivationTime.TotalSeconds)
        {
            var island = native.Island;
            _islandScratch.Clear();
            foreach (var other in island.Bodies)
                _islandScratch.Add((other, other.Velocity, other.AngularVelocity));
            _world.ForceSleepIsland(island);
            foreach (var (other, v, w) in _islandScratch)
            {
                other.Velocity = v;
                other.AngularVelocity = w;
            }
        }
        native.SetActivationState(true);
        b.WakeRequested = false;
        b.RestSeconds = 0f;
    }

    /// <summary>Writes dynamic bodies (and kinematic ones moved by MovePosition) back to their transforms, parents first.</summary>
    private void SyncAfterStep(float dt)
    {
        for (int i = 0; i < _simBodies.Count; i++)
        {
            var b = _simBodies[i];
            var native = b.Native!;
            if (b.IsKinematic && !b.FollowsMoveTarget)
                continue;
            if (!b.IsKinematic)
                b.RestSeconds = IsResting(native) ? b.RestSeconds + dt : 0f;
            if (!b.IsKinematic && !native.IsActive && b.SyncedVersion == b.Transform.Version)
                continue;
            var t = b.Transform;
            var rot = JitterConvert.ToQuaternion(native.Orientation);
            var pos = JitterConvert.ToVector(native.Position) - Vector3.Transform(b.CenterOfMassLocal, rot);
            t.SetPositionAndRotation(pos, rot);
            // Recorded on a refreshed transform: a dirty one takes no new version from a parent's move, so the next move
            // would go unseen unless something (drawing) read the transform first.
            t.Refresh();
            b.SyncedVersion = t.Version;
            b.FollowsMoveTarget = false;
        }
    }

    private static bool IsResting(Jitter2.Dynamics.RigidBody native)
    {
        var (angular, linear) = native.DeactivationThreshold;
        return native.Velocity.LengthSquared() < linear * linear && native.AngularVelocity.LengthSquared() < angular * angular;
    }

    /// <summary>Brings bodies and static colliders to where code has put their transforms, for a query between steps.</summary>
    private void SyncForQuery()
    {
        SyncStructure();
        SyncStaticPoses();
        for (int i = 0; i < _simBodies.Count; i++)
        {
            var b = _simBodies[i];
            var t = b.Transform;
            if (t.Version == b.SyncedVersion)
                continue;
            var native = b.Native!;
            if (b.IsKinematic && !b.QueryMoved)
            {
                // Remember where the step should start from, so the move still pushes what it meets.
                b.QueryMoved = true;
                b.QueryPrevPosition = JitterConvert.ToVector(native.Position);
                b.QueryPrevRotation = JitterConvert.ToQuaternion(native.Orientation);
            }
            var rot = t.Rotation;
            native.Orientation = JitterConvert.ToJ(rot);
            native.Position = JitterConvert.ToJ(t.Position + Vector3.Transform(b.CenterOfMassLocal, rot));
            if (!b.IsKinematic)
                b.SyncedVersion = t.Version;
            InvalidateAabbs(b);
        }
    }

    private void SyncStaticPoses()
    {
        for (int i = 0; i < _staticColliders.Count; i++)
        {
            var c = _staticColliders[i];
            var t = c.Transform;
            if (t.Version == c.SyncedVersion || c.StaticNative is null)
                continue;
            if (!NearlyEqual(t.LossyScale, c.BuiltScale))
            {
                RebuildStatic(c);
                continue;
            }
            c.StaticNative.Position = JitterConvert.ToJ(t.Position);
            c.StaticNative.Orientation = JitterConvert.ToJ(t.Rotation);
            c.SyncedVersion = t.Version;
            c.AabbValid = false;
        }
        if (_simListsChanged)
            SyncStructureLists();
    }

    private static void InvalidateAabbs(Rigidbody b)
    {
        foreach (var c in b.Colliders)
            c.AabbValid = false;
    }

    private static bool ScaleChanged(Rigidbody b)
    {
        foreach (var c in b.Colliders)
        {
            if (c.Shapes.Count > 0 && !NearlyEqual(c.Transform.LossyScale, c.BuiltScale))
                return true;
        }
        return false;
    }

    private static bool NearlyEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>World angular velocity (radians per unit time) that turns <paramref name="from"/> into <paramref name="to"/> in one unit.</summary>
    internal static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f)
            delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f)
            return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * angle;
    }
}
