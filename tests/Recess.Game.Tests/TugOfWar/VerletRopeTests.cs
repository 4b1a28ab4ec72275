/*
 * Tests the rope solver by itself, with no host or scene, by calling Simulate on hand-built ropes.
 * Line makes a straight rope at rest, Edit gives single points a flag, a position or a pull, and
 * Run advances whole frames. A point has no velocity field to set: its speed is the gap between
 * Position and PreviousPosition, so a test that moves a point without wanting speed has to change
 * both.
 */
using System.Numerics;
using Recess.Game.Games.TugOfWar;

namespace Recess.Game.Tests.TugOfWar;

public class VerletRopeTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Serves as both stick length and starting distance, so a fresh rope has no stick under
    /// strain.
    /// </summary>
    private const float Spacing = 0.5f;

    // A straight rope along x at height 1 with one stick between neighbours, at rest.
    private static VerletRope Line(int nodes, float gravity = -0.98f, int passes = 20)
    {
        var rope = new VerletRope { StickLength = Spacing, Gravity = gravity, Iterations = passes };
        for (int i = 0; i < nodes; i++)
            rope.Points.Add(new RopePoint(new Vector3(i * Spacing, 1f, 0f)));
        // Stick i joins points i and i + 1, so n nodes give n - 1 sticks and a single node gives
        // none.
        for (int i = 0; i + 1 < nodes; i++)
            rope.Sticks.Add(new StickInfo(i, i + 1));
        return rope;
    }

    private static void Run(VerletRope rope, int frames)
    {
        for (int f = 0; f < frames; f++)
            rope.Simulate(Frame);
    }

    /// <summary>
    /// Stores a changed copy back at the index, because a with expression leaves the point it
    /// starts from untouched.
    /// </summary>
    private static void Edit(VerletRope rope, int index, Func<RopePoint, RopePoint> change) =>
        rope.Points[index] = change(rope.Points[index]);

    /// <summary>
    /// Each string has to match a case label in RopeCase exactly; one without a label ends in the
    /// exception there.
    /// </summary>
    public static TheoryData<string> Cases => new()
    {
        "no carried velocity with agitation zero",
        "a sag between locked ends keeps its stick lengths",
        "locked nodes never move",
        "the support holds its nodes at 1.75",
        "a node on a surface rests at 0 with no velocity",
        "a held node on a surface is left alone",
        "a removed stick separates the rope",
        "a node below the floor is not integrated and is lifted to it",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RopeCase(string name)
    {
        switch (name)
        {
            case "no carried velocity with agitation zero":
            {
                // One node and no passes leave integration alone to act. The earlier speed of 3
                // per axis is multiplied by zero, and so is the fall gained in the first frame.
                // Each frame therefore adds only gravity times the frame time, and y ends at 1 - 2
                // * 0.98 / 60, about 0.967.
                var rope = Line(1, passes: 0);
                rope.AgitationMultiplier = Vector3.Zero;
                Edit(rope, 0, n => n with { PreviousPosition = n.Position - new Vector3(3f, 3f, 3f) });
                Run(rope, 1);
                Run(rope, 1);
                // Two frames of gravity only, no drift from the earlier velocity.
                Assert.Equal(new Vector3(0f, 1f + 2f * -0.98f * Frame, 0f), rope.Points[0].Position);
                break;
            }
            case "a sag between locked ends keeps its stick lengths":
            {
                // Ten sticks make the rope 5 long while its ends are 4 apart. Moving the last node
                // from 5 to 4 still leaves it 0.5 from its neighbour at 4.5, so no stick starts
                // out stretched.
                var rope = Line(11, passes: 40);
                // Ends pulled closer than the rope is long, so it must sag.
                Edit(rope, 0, n => n with { Locked = true });
                Edit(rope, 10, n => n with { Locked = true, Position = new Vector3(4f, 1f, 0f), PreviousPosition = new Vector3(4f, 1f, 0f) });
                for (int f = 0; f < 300; f++)
                {
                    rope.Simulate(Frame);
                    foreach (var s in rope.Sticks)
                    {
                        float length = Vector3.Distance(rope.Points[s.point1].Position, rope.Points[s.point2].Position);
                        Assert.InRange(length, Spacing * 0.9f, Spacing * 1.1f);
                    }
                }
                // Pulled into a plain V, the rope would reach 1.5 below its ends (sides 2.5 and
                // 2), so a middle more than 0.5 down is a modest demand.
                Assert.True(rope.Points[5].Position.Y < 0.5f, $"middle at {rope.Points[5].Position.Y}");
                break;
            }
            case "locked nodes never move":
            {
                var rope = Line(5);
                Edit(rope, 2, n => n with { Locked = true });
                // The strong pull at the end reaches node 2 through the sticks, so the lock is
                // tested against the solver and not only against gravity.
                Edit(rope, 4, n => n with { BeingHeld = true, Forward = Vector3.UnitX, PullForce = 50f });
                var start = rope.Points[2].Position;
                for (int f = 0; f < 120; f++)
                {
                    rope.Simulate(Frame);
                    Assert.Equal(start, rope.Points[2].Position);
                }
                break;
            }
            case "the support holds its nodes at 1.75":
            {
                var rope = Line(5);
                Edit(rope, 1, n => n with { InMiddle = true });
                // A lock does not exempt a node from the support: this one is raised from 1 to
                // 1.75 as well. Exact equality after every frame means that stick corrections must
                // not leave a supported node off that height.
                Edit(rope, 3, n => n with { InMiddle = true, Locked = true });
                for (int f = 0; f < 60; f++)
                {
                    rope.Simulate(Frame);
                    Assert.Equal(VerletRope.SupportHeight, rope.Points[1].Position.Y);
                    Assert.Equal(VerletRope.SupportHeight, rope.Points[3].Position.Y);
                }
                break;
            }
            case "a node on a surface rests at 0 with no velocity":
            {
                var rope = Line(1, passes: 0);
                // The previous position is one unit away on every axis. X and z must still end at
                // 0, so that speed is dropped, and equal positions afterwards mean none is carried
                // into the next frame.
                Edit(rope, 0, n => n with { Colliding = true, PreviousPosition = n.Position + Vector3.One });
                Run(rope, 1);
                Assert.Equal(new Vector3(0f, VerletRope.GroundHeight, 0f), rope.Points[0].Position);
                Assert.Equal(rope.Points[0].Position, rope.Points[0].PreviousPosition);
                break;
            }
            case "a held node on a surface is left alone":
            {
                var rope = Line(1, passes: 0);
                // Being held overrides the surface: the node stays at height 1, and even its
                // previous position, one unit behind, is kept.
                Edit(rope, 0, n => n with { Colliding = true, BeingHeld = true, PullForce = 10f, PreviousPosition = n.Position - Vector3.UnitX });
                var start = rope.Points[0];
                Run(rope, 1);
                Assert.Equal(start, rope.Points[0]);
                break;
            }
            case "a removed stick separates the rope":
            {
                var rope = Line(6, gravity: 0f);
                Edit(rope, 0, n => n with { Locked = true });
                Edit(rope, 5, n => n with { BeingHeld = true, Forward = Vector3.UnitX, PullForce = 6f });
                // Stick 2 joins points 2 and 3, so its removal leaves points 0 to 2 on the locked
                // side and 3 to 5 on the pulled side. With gravity off, only the pull can move
                // anything.
                rope.Sticks.RemoveAt(2);
                Run(rope, 60);
                // The held half leaves; the locked half stays where it was.
                Assert.Equal(2 * Spacing, rope.Points[2].Position.X, 3);
                Assert.True(rope.Points[3].Position.X > 3f * Spacing + 1f, $"far half at {rope.Points[3].Position.X}");
                break;
            }
            case "a node below the floor is not integrated and is lifted to it":
            {
                var rope = Line(2, passes: 1);
                // The locked node is placed below the floor too, because the lift has to apply to
                // it as well.
                Edit(rope, 0, n => n with { Locked = true, Position = new Vector3(0f, -70f, 0f) });
                // Falling fast: integrated, it would sink to -80.
                Edit(rope, 1, n => n with { Position = new Vector3(0.5f, -70f, 0f), PreviousPosition = new Vector3(0.5f, -60f, 0f) });
                Run(rope, 1);
                Assert.Equal(new Vector3(0.5f, VerletRope.FloorHeight, 0f), rope.Points[1].Position);
                Assert.Equal(VerletRope.FloorHeight, rope.Points[0].Position.Y);
                break;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(name), name, null);
        }
    }

    [Fact]
    public void TwoNodesAtOnePointLeaveTheRopeFinite()
    {
        var rope = Line(4);
        // The stick between nodes 1 and 2 now has length zero and so no direction. Normalising it
        // would divide by zero, and the resulting NaN would spread along the rope through the
        // other sticks.
        Edit(rope, 2, n => n with { Position = rope.Points[1].Position, PreviousPosition = rope.Points[1].Position });
        Edit(rope, 1, n => n with { InMiddle = true });
        Run(rope, 30);
        foreach (var p in rope.Points)
            Assert.True(float.IsFinite(p.Position.X) && float.IsFinite(p.Position.Y) && float.IsFinite(p.Position.Z), $"{p.Position}");
        Assert.Equal(VerletRope.SupportHeight, rope.Points[1].Position.Y);
    }

    [Fact]
    public void TwoTeamsMoveTheRopeTowardsTheStrongerPull()
    {
        // Without gravity the two end pulls alone decide the motion. Node 10 is the centre, and 8
        // against 6 must shift it more than 0.1 towards the negative side within half a second.
        var rope = Line(21, gravity: 0f, passes: 30);
        Edit(rope, 0, n => n with { BeingHeld = true, Forward = -Vector3.UnitX, PullForce = 8f });
        Edit(rope, 20, n => n with { BeingHeld = true, Forward = Vector3.UnitX, PullForce = 6f });
        float before = rope.Points[10].Position.X;
        Run(rope, 30);
        Assert.True(rope.Points[10].Position.X < before - 0.1f, $"centre at {rope.Points[10].Position.X}");
    }
}
