using System.Numerics;

namespace Recess.Engine.Physics;

/// <summary>Two colliders in touch: <see cref="A"/> has the lower id. Normals point from B towards A.</summary>
internal sealed class ContactPair(Collider a, Collider b, bool isTrigger)
{
    private readonly ContactPoint[] _points = new ContactPoint[Collision.MaxContacts];

    public Collider A { get; } = a;

    public Collider B { get; } = b;

    public bool IsTrigger { get; } = isTrigger;

    public long Key { get; } = PhysicsWorld.PairKey(a.Id, b.Id);

    public long LastStep;

    /// <summary>Ended without exit calls (a collider was disabled or destroyed).</summary>
    public bool Cancelled;

    public int PointCount;

    private Collision? _forA;
    private Collision? _forB;

    public void ClearPoints() => PointCount = 0;

    public void AddPoint(Vector3 point, Vector3 normalTowardsA, float separation)
    {
        if (PointCount < _points.Length)
            _points[PointCount++] = new ContactPoint(point, normalTowardsA, separation, A, B);
    }

    /// <summary>The report for one side, refreshed with this step's points.</summary>
    public Collision CollisionFor(Collider self, bool withPoints)
    {
        bool forA = self == A;
        var collision = forA ? (_forA ??= new Collision()) : (_forB ??= new Collision());
        var other = forA ? B : A;
        collision.Collider = other;
        var velocitySelf = self.Owner?.Velocity ?? Vector3.Zero;
        var velocityOther = other.Owner?.Velocity ?? Vector3.Zero;
        collision.RelativeVelocity = velocityOther - velocitySelf;
        collision.ClearContacts();
        if (withPoints)
        {
            for (int i = 0; i < PointCount; i++)
            {
                var p = _points[i];
                collision.AddContact(forA ? p : new ContactPoint(p.Point, -p.Normal, p.Separation, B, A));
            }
        }
        return collision;
    }
}
