using Recess.Game.Core;

namespace Recess.Game.Games.CandyCarving;

/// <summary>What the scene sets for a candy level; one record so the build list can hold easy and hard candies.</summary>
public sealed record CandyTunables
{
    public static CandyTunables Easy { get; } = new();

    public static CandyTunables Triangle { get; } = new()
    {
        Shape = CandyShape.Triangle, ErrorDistanceThreshold = 0.3f, CheckpointCount = 18, PieceCount = 6, ClockSeconds = 60f,
    };

    public static CandyTunables Heart { get; } = new()
    {
        Shape = CandyShape.Heart, ErrorDistanceThreshold = 0.24f, CheckpointCount = 28, PieceCount = 7, ClockSeconds = 50f,
    };

    public static CandyTunables Hard { get; } = new()
    {
        Shape = CandyShape.Star, ErrorDistanceThreshold = 0.16f, CheckpointCount = 40, PieceCount = 10, ClockSeconds = 40f,
    };

    public CandyShape Shape { get; init; } = CandyShape.Circle;

    /// <summary>How far from the outline (world units) the finger may stray and still carve; strictly below.</summary>
    public float ErrorDistanceThreshold { get; init; } = 0.4f;

    public int CheckpointCount { get; init; } = 12;

    public int PieceCount { get; init; } = 4;

    public float ClockSeconds { get; init; } = 60f;

    /// <summary>The carving mask in pixels; it must be square, since both texture coordinates scale by its width.</summary>
    public int MaskWidth { get; init; } = 512;

    public int MaskHeight { get; init; } = 512;

    /// <summary>Half the side of the square carved per frame, in mask pixels.</summary>
    public int BrushRadius { get; init; } = 5;

    public float DiscRadius { get; init; } = 2f;

    /// <summary>The shape's farthest reach from the centre, in world units.</summary>
    public float ShapeSize { get; init; } = 1.25f;

    public float Thickness { get; init; } = 0.12f;

    /// <summary>The autoplayer's tracing pace along the outline.</summary>
    public float TraceUnitsPerSecond { get; init; } = 2f;
}
