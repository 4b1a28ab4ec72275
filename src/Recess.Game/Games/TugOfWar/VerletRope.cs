namespace Recess.Game.Games.TugOfWar;

/// <summary>
/// The rope's simulation, free of the scene: Verlet integration of the nodes, then stick relaxation passes. One
/// <see cref="Simulate"/> is one frame. Nodes and sticks are the caller's lists, so removing a stick cuts the rope.
/// </summary>
public sealed class VerletRope
{
    public const float FloorHeight = -60f;
    public const float SupportHeight = 1.75f;
    public const float GroundHeight = 0f;

    // Below this two nodes have no direction between them; their stick is left alone for the pass.
    private const float CoincidentSquared = 1e-12f;

    public List<RopePoint> Points { get; } = [];
    public List<StickInfo> Sticks { get; } = [];
    public float StickLength;
    public float Gravity;
    public Vector3 AgitationMultiplier = Vector3.One;
    public int Iterations;

    /// <summary>Called before a stick's correction with the stick and its two ends then; only in the last pass, whose placement is what shows.</summary>
    public delegate void SegmentPlacer(StickInfo stick, Vector3 a, Vector3 b);

    public void Simulate(float deltaSeconds, SegmentPlacer? placeSegment = null)
    {
        Integrate(deltaSeconds);
        for (int pass = 0; pass < Iterations; pass++)
            Relax(pass == Iterations - 1 ? placeSegment : null);
    }

    private void Integrate(float dt)
    {
        var points = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Points);
        for (int i = 0; i < points.Length; i++)
        {
            ref var n = ref points[i];
            if (n.Locked || n.Position.Y <= FloorHeight)
                continue;
            if (n.Colliding)
            {
                if (n.BeingHeld)
                    continue;
                // Resting on a surface: no velocity.
                n.Position = new Vector3(n.Position.X, GroundHeight, n.Position.Z);
                n.PreviousPosition = n.Position;
                continue;
            }
            var p = n.Position;
            n.Position += (n.Position - n.PreviousPosition) * AgitationMultiplier;
            if (n.BeingHeld)
                n.Position += n.Forward * (n.PullForce * dt);
            else if (!n.InMiddle)
                n.Position += Vector3.UnitY * (Gravity * n.GravityMultiplier * dt);
            n.PreviousPosition = p;
        }
    }

    private void Relax(SegmentPlacer? placeSegment)
    {
        var points = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Points);
        float half = StickLength / 2f;
        for (int s = 0; s < Sticks.Count; s++)
        {
            var stick = Sticks[s];
            ref var a = ref points[stick.point1];
            ref var b = ref points[stick.point2];
            var centre = (a.Position + b.Position) / 2f;
            var apart = a.Position - b.Position;
            placeSegment?.Invoke(stick, a.Position, b.Position);
            if (apart.LengthSquared() > CoincidentSquared)
            {
                var dir = Vector3.Normalize(apart);
                if (!a.Locked)
                    a.Position = centre + dir * half;
                if (!b.Locked)
                    b.Position = centre - dir * half;
            }
            ApplyHeightRules(ref a);
            ApplyHeightRules(ref b);
            ClampToFloor(ref a);
            ClampToFloor(ref b);
        }
    }

    // Applied after the stick's correction, to a locked node as well.
    private static void ApplyHeightRules(ref RopePoint n)
    {
        if (n.InMiddle)
            n.Position.Y = SupportHeight;
        else if (n.BeingHeld)
            n.Position.Y = n.PreviousPosition.Y;
    }

    private static void ClampToFloor(ref RopePoint n)
    {
        if (n.Position.Y <= FloorHeight)
            n.Position.Y = FloorHeight;
    }
}
