/*
 * Checks Bezier paths, smooth tracks and the follower component that moves an object along a
 * track. Paths and tracks are built straight from points and queried without a scene; only the
 * follower test needs a host to step. The shapes are a near circle, a straight line and an L, so
 * the expected lengths and positions can be worked out by hand.
 */
using System.Numerics;
using Recess.Engine.Paths;

namespace Recess.Engine.Tests.Paths;

public class PathTests
{
    // Eight anchors on a circle of radius 5 around the origin, closed: close to a circle.
    private static BezierPath Circle()
    {
        var anchors = new List<Vector3>();
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            anchors.Add(new Vector3(5f * MathF.Cos(a), 0f, 5f * MathF.Sin(a)));
        }
        return BezierPath.FromAnchors(anchors, closed: true, controlLength: 0.3465f);
    }

    public static TheoryData<float, float, float> OffPathPoints => new()
    {
        { 9f, 0f, 0f },
        { 1f, 0f, 1f },
        { -3f, 2f, -4f },
        { 0.5f, 0f, -7f },
    };

    [Theory]
    [MemberData(nameof(OffPathPoints))]
    public void ClosestPointOnACircleLikePathLiesOnTheRayFromTheCentre(float x, float y, float z)
    {
        var path = Circle();
        var p = new Vector3(x, y, z);
        var q = path.GetClosestPointOnPath(p);
        // The path lies in the plane y = 0, so height is dropped to find the ray: (-3, 2, -4)
        // gives (-0.6, 0, -0.8) and a closest point near (-3, 0, -4).
        var flat = Vector3.Normalize(new Vector3(x, 0f, z));
        Assert.Equal(5f, new Vector2(q.X, q.Z).Length(), 0.02f);
        Assert.True(Vector3.Distance(q, flat * 5f) < 0.05f, $"{q} vs {flat * 5f}");
        // Time on a path is the distance along it divided by its length.
        Assert.Equal(path.GetClosestDistanceAlongPath(p) / path.Length, path.GetClosestTimeOnPath(p), 0.0001f);
    }

    [Fact]
    public void ClosedPathWrapsDistancesAndKeepsAnEvenVertexList()
    {
        var path = Circle();
        Assert.Equal(2f * MathF.PI * 5f, path.Length, 0.05f);
        Assert.True(Vector3.Distance(path.GetPointAtDistance(1f), path.GetPointAtDistance(1f + path.Length)) < 1e-3f);
        // A length of about 31.4 split into 314 makes the spacing about 0.1. No vertex repeats the
        // start, as the path is closed.
        Assert.Equal(314, path.VertexCount);
        // The modulo pairs the last vertex with the first, so the closing gap must be as even as
        // the others.
        for (int i = 0; i < path.VertexCount; i++)
            Assert.Equal(path.VertexSpacing, Vector3.Distance(path.GetVertex(i), path.GetVertex((i + 1) % path.VertexCount)), 0.002f);
    }

    [Fact]
    public void StraightSegmentHasItsLengthAndFacesAlongItself()
    {
        var path = BezierPath.FromControlPoints([new(0, 0, 0), new(0, 0, 1), new(0, 0, 3), new(0, 0, 4)]);
        Assert.Equal(4f, path.Length, 0.001f);
        Assert.Equal(new Vector3(0, 0, 2.5f), path.GetPointAtDistance(2.5f, EndOfPath.Stop), new Vector3Comparer(1e-3f));
        // Stop clamps a distance past the end: 9 on a path 4 long gives the end point exactly.
        Assert.Equal(new Vector3(0, 0, 4f), path.GetPointAtDistance(9f, EndOfPath.Stop));
        // Time is a share of the length, not the curve's own parameter: with these control points
        // the curve at 0.25 would be at z ≈ 0.91, not 1.
        Assert.Equal(new Vector3(0, 0, 1f), path.GetPointAtTime(0.25f), new Vector3Comparer(1e-3f));
        // The line runs along +Z, which the identity rotation already faces.
        Assert.True(MathX.Angle(Quaternion.Identity, path.GetRotationAtDistance(1f)) < 0.1f);
        // 4 units at a spacing of 0.1 make 40 gaps, and an open path has a vertex at both ends.
        Assert.Equal(41, path.VertexCount);
    }

    [Fact]
    public void TrackPositionsAreNormalisedByDistanceAndPassThroughWaypoints()
    {
        // An L: 3 units along +X, then 1 unit along +Z; the corner is rounded but the waypoints are on the track.
        var track = new SmoothTrack([new(0, 0, 0), new(3, 0, 0), new(3, 0, 1)]);
        Assert.Equal(Vector3.Zero, track.EvaluatePosition(0f));
        Assert.Equal(new Vector3(3, 0, 1), track.EvaluatePosition(1f), new Vector3Comparer(1e-4f));
        // Positions above 1 are held at the end of the track.
        Assert.Equal(new Vector3(3, 0, 1), track.EvaluatePosition(1.7f), new Vector3Comparer(1e-4f));
        // The rounded corner changes the length slightly, so the corner's position is searched for
        // and not assumed to be 3 / 4.
        float cornerAt = track.FindClosestNormalized(new Vector3(3, 0, 0));
        Assert.Equal(new Vector3(3, 0, 0), track.EvaluatePosition(cornerAt), new Vector3Comparer(1e-2f));
        // Equal steps of position are equal steps of distance.
        float step = Vector3.Distance(track.EvaluatePosition(0.1f), track.EvaluatePosition(0.2f));
        // Positions 0.1 and 0.2 both fall on the long first leg, where straight distance can stand
        // in for distance along the track.
        Assert.Equal(track.Length * 0.1f, step, 0.01f);
    }

    [Fact]
    public void FollowerPlacesItsObjectByPositionAndBySpeed()
    {
        var (host, go) = TestScenes.WithObject();
        var track = new SmoothTrack([new(0, 0, 0), new(0, 0, 10)]);
        var follower = go.AddComponent<TrackFollower>();
        follower.Track = track;
        follower.Position = 0.25f;
        // Setting Position moves the object at once, without a step: 0.25 of 10 units is z = 2.5.
        Assert.Equal(new Vector3(0, 0, 2.5f), go.Transform.Position, new Vector3Comparer(1e-4f));
        follower.Speed = 0.5f;
        host.Step(4);
        Assert.Equal(new Vector3(0, 0, 5f), go.Transform.Position, new Vector3Comparer(1e-3f));
        // The four steps above added 0.25 in all, so eight more add 0.5 and bring the position to
        // its end at 1.
        host.Step(8);
        Assert.Equal(1f, follower.Position);
        follower.Enabled = false;
        follower.Position = 0f;
        // While disabled the follower stores the new position but leaves the object where it was;
        // enabling it applies the stored value.
        Assert.Equal(10f, go.Transform.Position.Z, 0.001f);
        follower.Enabled = true;
        Assert.Equal(0f, go.Transform.Position.Z, 0.001f);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
