using Recess.Engine.Physics;

namespace Recess.Game.Games.TugOfWar;

/// <summary>
/// The tug-of-war rope: its nodes are integrated and relaxed once a frame (<see cref="SimulateRope"/>), moving the node
/// transforms directly; the visible stick segments follow. It knows nothing of the match.
/// </summary>
public sealed class Rope : Behaviour
{
    public List<RopeNodes> points = [];
    public List<StickInfo> sticks = [];
    public float StickLength;
    public float gravity;
    public Vector3 aggitationMultiplier = Vector3.One;
    public int noOfItarrations;
    public BoxCollider? middleCollider;
    public List<int> middleRopeNodes = [];

    private readonly VerletRope _simulation = new();
    private VerletRope.SegmentPlacer? _placeSegment;

    protected override void Start()
    {
        for (int i = 0; i < points.Count; i++)
            points[i].previousPos = points[i].Transform.Position;
    }

    protected override void Update() => SimulateRope();

    public void SimulateRope()
    {
        var sim = _simulation;
        sim.Points.Clear();
        for (int i = 0; i < points.Count; i++)
        {
            var node = points[i];
            sim.Points.Add(new RopePoint(node.Transform.Position)
            {
                PreviousPosition = node.previousPos,
                Forward = node.Transform.Forward,
                Locked = node.locked,
                BeingHeld = node.beingHeld,
                InMiddle = node.isInMiddle,
                Colliding = node.colliding,
                PullForce = node.pullForce,
                GravityMultiplier = node.gravityMultiplyer,
            });
        }
        sim.Sticks.Clear();
        sim.Sticks.AddRange(sticks);
        sim.StickLength = StickLength;
        sim.Gravity = gravity;
        sim.AgitationMultiplier = aggitationMultiplier;
        sim.Iterations = noOfItarrations;
        sim.Simulate(Time.Delta, _placeSegment ??= PlaceSegment);
        for (int i = 0; i < points.Count; i++)
        {
            points[i].Transform.Position = sim.Points[i].Position;
            points[i].previousPos = sim.Points[i].PreviousPosition;
        }
    }

    // The segment sits between its two ends as they were before this stick's correction, stretched to reach both, so a
    // rope pulled longer than its sticks still reads as one cord.
    private void PlaceSegment(StickInfo stick, Vector3 a, Vector3 b)
    {
        var segment = stick.Stick;
        if (segment is null || !segment.GameObject.ActiveSelf)
            return;
        segment.Position = (a + b) / 2f;
        var dir = a - b;
        float length = dir.Length();
        if (length > 1e-6f)
            segment.LookAt(segment.Position + dir);
        float stretch = StickLength > 0f ? MathF.Max(1f, length / StickLength) : 1f;
        segment.LocalScale = new Vector3(1f, 1f, stretch);
        if (segment.ChildCount >= 2)
        {
            segment.GetChild(0).Position = a;
            segment.GetChild(1).Position = b;
        }
    }
}
