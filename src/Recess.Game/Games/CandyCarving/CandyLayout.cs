using System.Numerics;

namespace Recess.Game.Games.CandyCarving;

/// <summary>
/// Where a shape's checkpoints sit and which outer piece each borders: checkpoints evenly along the outline, pieces as
/// sectors between boundary checkpoints, each boundary checkpoint bordering the pieces on both sides of it.
/// </summary>
public sealed class CandyLayout
{
    private CandyLayout(Vector3[] checkpoints, float[] checkpointAngles, Sector[] pieces)
    {
        Checkpoints = checkpoints;
        CheckpointAngles = checkpointAngles;
        Pieces = pieces;
    }

    /// <summary>One outer piece: from <see cref="StartAngle"/> sweeping <see cref="Sweep"/> radians, bordered by its checkpoints.</summary>
    public sealed record Sector(float StartAngle, float Sweep, IReadOnlyList<int> Checkpoints);

    public IReadOnlyList<Vector3> Checkpoints { get; }

    public IReadOnlyList<float> CheckpointAngles { get; }

    public IReadOnlyList<Sector> Pieces { get; }

    public static CandyLayout Create(CandyOutline outline, int checkpointCount, int pieceCount)
    {
        ArgumentNullException.ThrowIfNull(outline);
        ArgumentOutOfRangeException.ThrowIfLessThan(pieceCount, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(checkpointCount, pieceCount);
        var path = outline.Path;
        var points = new Vector3[checkpointCount];
        var angles = new float[checkpointCount];
        for (int i = 0; i < checkpointCount; i++)
        {
            points[i] = path.GetPointAtDistance(i * path.Length / checkpointCount);
            angles[i] = outline.AngleOf(points[i]);
        }

        var pieces = new Sector[pieceCount];
        for (int k = 0; k < pieceCount; k++)
        {
            int from = k * checkpointCount / pieceCount;
            int to = (k + 1) * checkpointCount / pieceCount;
            var borders = new List<int>();
            for (int i = from; i <= to; i++)
            {
                if (!borders.Contains(i % checkpointCount))
                    borders.Add(i % checkpointCount);
            }
            float start = angles[from];
            float end = angles[to % checkpointCount];
            // A single piece goes all the way round.
            float sweep = pieceCount == 1 ? MathF.Tau * Direction(angles) : Unwrap(end - start, Direction(angles));
            pieces[k] = new Sector(start, sweep, borders);
        }
        return new CandyLayout(points, angles, pieces);
    }

    // Which way the outline turns about the centre: +1 counter-clockwise seen from above.
    private static float Direction(float[] angles) =>
        angles.Length > 1 && Unwrap(angles[1] - angles[0], 0f) < 0f ? -1f : 1f;

    private static float Unwrap(float delta, float direction)
    {
        delta = MathF.IEEERemainder(delta, MathF.Tau);
        if (direction > 0f && delta < 0f)
            delta += MathF.Tau;
        else if (direction < 0f && delta > 0f)
            delta -= MathF.Tau;
        return delta;
    }
}
