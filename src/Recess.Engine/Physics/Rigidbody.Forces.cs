using System.Numerics;

namespace Recess.Engine.Physics;

public sealed partial class Rigidbody
{
    // Pending pushes, turned into velocity changes at the start of the next step (then cleared).
    private Vector3 _pendingForce;
    private Vector3 _pendingImpulse;
    private Vector3 _pendingTorque;
    private Vector3 _pendingAngularImpulse;
    private Vector3 _pendingAngularAcceleration;
    private Vector3 _pendingAngularVelocityChange;
    private Vector3? _moveTarget;
    private Quaternion? _rotateTarget;

    internal bool HasPendingForces;

    /// <summary>
    /// Pushes the body at its centre of mass. Every call between two steps adds up; the sum is applied at the next step,
    /// as a force over that step (<see cref="ForceMode.Force"/>, <see cref="ForceMode.Acceleration"/>) or at once
    /// (<see cref="ForceMode.Impulse"/>, <see cref="ForceMode.VelocityChange"/>). A resting or sleeping body is woken
    /// and takes the push in that step. Ignored on a kinematic body.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !IsFinite(force))
            return;
        switch (mode)
        {
            case ForceMode.Force: _pendingForce += force; break;
            case ForceMode.Acceleration: _pendingForce += force * _mass; break;
            case ForceMode.Impulse: _pendingImpulse += force; break;
            case ForceMode.VelocityChange: _pendingImpulse += force * _mass; break;
        }
        HasPendingForces = true;
        WakeRequested = true;
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary><see cref="AddForce(Vector3, ForceMode)"/> with the force given in the body's local axes.</summary>
    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(localForce, Transform.Rotation), mode);

    /// <summary>Pushes at a world point: the force at the centre of mass plus the torque it makes about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        var torque = Vector3.Cross(worldPoint - WorldCenterOfMass, force);
        AddTorque(torque, mode == ForceMode.Acceleration ? ForceMode.Force : mode == ForceMode.VelocityChange ? ForceMode.Impulse : mode);
    }

    /// <summary>Turns the body about world axes; summed, applied at the next step and waking the body like <see cref="AddForce(Vector3, ForceMode)"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !IsFinite(torque))
            return;
        switch (mode)
        {
            case ForceMode.Force: _pendingTorque += torque; break;
            case ForceMode.Acceleration: _pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: _pendingAngularImpulse += torque; break;
            case ForceMode.VelocityChange: _pendingAngularVelocityChange += torque; break;
        }
        HasPendingForces = true;
        WakeRequested = true;
    }

    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(localTorque, Transform.Rotation), mode);

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: the body is pushed away from it, along the line from the blast to the
    /// body's centre of mass, with a strength falling linearly from <paramref name="explosionForce"/> at the centre to zero
    /// at <paramref name="explosionRadius"/> (a radius of 0 means no fall-off). <paramref name="upwardsModifier"/> moves the
    /// apparent centre down by that much, which lifts bodies. Nothing happens beyond the radius.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var centre = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var target = WorldCenterOfMass;
        var offset = target - centre;
        float distance = offset.Length();
        if (explosionRadius > 0f && distance > explosionRadius)
            return;
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var direction = distance > 1e-6f ? offset / distance : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next step. A kinematic body travels there with the velocity
    /// that takes (pushing dynamic bodies) and its transform follows; a dynamic body is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        _moveTarget = position;
        MarkMoved();
    }

    /// <summary>Turns the body to <paramref name="rotation"/> during the next step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        _rotateTarget = Quaternion.Normalize(rotation);
        MarkMoved();
    }

    private void MarkMoved()
    {
        // A body outside the simulation (kinematic, no collider) has nothing to push: move its transform at once.
        if (Native is null)
        {
            if (_moveTarget is { } p)
                Transform.Position = p;
            if (_rotateTarget is { } r)
                Transform.Rotation = r;
            _moveTarget = null;
            _rotateTarget = null;
        }
    }

    internal bool HasMoveTarget => _moveTarget is not null || _rotateTarget is not null;

    internal bool TakeMoveTarget(out Vector3? position, out Quaternion? rotation)
    {
        position = _moveTarget;
        rotation = _rotateTarget;
        _moveTarget = null;
        _rotateTarget = null;
        return position is not null || rotation is not null;
    }

    /// <summary>The pending pushes as velocity changes for a step of <paramref name="dt"/>; clears them.</summary>
    internal void TakePendingForces(float dt, Matrix4x4 inverseInertiaWorld, out Vector3 linear, out Vector3 angular)
    {
        float invMass = 1f / _mass;
        linear = (_pendingForce * dt + _pendingImpulse) * invMass;
        angular = Vector3.TransformNormal(_pendingTorque * dt + _pendingAngularImpulse, inverseInertiaWorld)
            + _pendingAngularAcceleration * dt + _pendingAngularVelocityChange;
        ClearPendingForces();
    }

    private void ClearPendingForces()
    {
        _pendingForce = _pendingImpulse = Vector3.Zero;
        _pendingTorque = _pendingAngularImpulse = _pendingAngularAcceleration = _pendingAngularVelocityChange = Vector3.Zero;
        HasPendingForces = false;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
