using System.Numerics;

namespace Recess.Engine.Physics;

/// <summary>
/// Two colliders in touch: <see cref="A"/> has the lower id. Normals point from B towards A. The world reuses ended pairs,
/// with their collision reports, for the pairs that begin later.
/// </summary>
internal sealed class ContactPair
{
    private readonly ContactPoint[] _points = new ContactPoint[Collision.MaxContacts];

    public Collider A { get; private set; } = null!;

    public Collider B { get; private set; } = null!;

    public bool IsTrigger { get; private set; }

    public long Key { get; private set; }

    public long LastStep;

    /// <summary>Ended without exit calls (a collider was disabled or destroyed).</summary>
    public bool Cancelled;

    public int PointCount;

    private Collision? _forA;
    private Collision? _forB;

    /// <summary>Starts the pair afresh for <paramref name="a"/> (the lower id) and <paramref name="b"/>.</summary>
    public void Begin(Collider a, Collider b, bool isTrigger)
    {
        A = a;
        B = b;
        IsTrigger = isTrigger;
        Key = PhysicsWorld.PairKey(a.Id, b.Id);
        LastStep = 0;
        Cancelled = false;
        PointCount = 0;
    }

    public void ClearPoints() => PointCount = 0;

    /// <summary>Makes both sides' reports now, so a reserved pair allocates nothing when it is first used.</summary>
    public void MakeReports()
    {
        _forA ??= new Collision();
        _forB ??= new Collision();
    }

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
