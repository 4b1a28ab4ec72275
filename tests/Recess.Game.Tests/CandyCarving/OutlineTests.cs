/*
 * Checks the geometry under a candy: the outline of each shape and its division into checkpoints
 * and pieces. An outline can be asked for a radius at an angle or for a point on its path, and the
 * first test holds the two against each other. The layout tests then check that the pieces circle
 * the outline once and meet at shared checkpoints.
 */
using System.Numerics;
using Recess.Game.Games.CandyCarving;

namespace Recess.Game.Tests.CandyCarving;

public class OutlineTests
{
    /// <summary>
    /// Off the origin on all three axes, so a calculation that forgot the centre would show.
    /// </summary>
    private static readonly Vector3 Centre = new(1f, 0.2f, -0.5f);

    public static TheoryData<CandyShape> Shapes => [.. Enum.GetValues<CandyShape>()];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheRadiusByAngleLandsOnThePathAllTheWayRound(CandyShape shape)
    {
        var outline = CandyOutline.Create(shape, Centre, 1.2f);
        Assert.True(outline.Path.IsClosed);
        for (int k = 0; k < 360; k += 5)
        {
            float a = k * MathF.PI / 180f;
            float r = outline.RadiusAt(a);
            Assert.InRange(r, 0.2f, 1.25f);
            var p = outline.PointAt(a, r);
            Assert.True(Vector3.Distance(outline.Path.GetClosestPointOnPath(p), p) < 0.02f, $"{shape} at {k} degrees");
            Assert.Equal(Centre.Y, p.Y);
        }
    }

    public static TheoryData<CandyShape, int, int> Layouts => new()
    {
        { CandyShape.Circle, 12, 4 },
        { CandyShape.Triangle, 15, 6 },
        { CandyShape.Heart, 24, 6 },
        { CandyShape.Star, 40, 8 },
        { CandyShape.Circle, 5, 1 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void PiecesGoOnceRoundAndShareTheirBoundaryCheckpoints(CandyShape shape, int checkpoints, int pieces)
    {
        var layout = CandyLayout.Create(CandyOutline.Create(shape, Centre, 1.2f), checkpoints, pieces);
        Assert.Equal(checkpoints, layout.Checkpoints.Count);
        Assert.Equal(pieces, layout.Pieces.Count);
        // The sweeps add up to one full turn. The absolute value accepts either direction, and the
        // next check makes all pieces agree on it.
        Assert.Equal(MathF.Tau, MathF.Abs(layout.Pieces.Sum(p => p.Sweep)), 3);
        Assert.All(layout.Pieces, p => Assert.Equal(MathF.Sign(layout.Pieces[0].Sweep), MathF.Sign(p.Sweep)));
        var borders = Enumerable.Range(0, checkpoints).Select(i => layout.Pieces.Count(p => p.Checkpoints.Contains(i))).ToArray();
        Assert.All(borders, n => Assert.InRange(n, 1, 2));
        // Twelve checkpoints in 4 pieces leave 4 shared and 8 with one owner. A single piece meets
        // only itself, so nothing is shared.
        Assert.Equal(pieces == 1 ? 0 : pieces, borders.Count(n => n == 2));
    }

    [Fact]
    public void ALayoutNeedsACheckpointForEveryPiece() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => CandyLayout.Create(CandyOutline.Create(CandyShape.Circle, Centre, 1f), 3, 4));
}
