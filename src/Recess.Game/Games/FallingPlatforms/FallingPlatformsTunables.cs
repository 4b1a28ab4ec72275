using static Recess.Game.Games.FallingPlatforms.PlatformShape;

using Recess.Game.Core;

namespace Recess.Game.Games.FallingPlatforms;

/// <summary>
/// What the scene sets for a falling-platform level: the platform, the eight shapes (in platform units), the turns, the
/// crowd and the movers' speeds. Shape positions are (x across, z away from the camera) about the platform's centre.
/// </summary>
public sealed record FallingPlatformsTunables
{
    // Forty computer contestants on 12 units; two turns of six falls each (60 to 48 in the cycle): a big disc on the
    // left, then one on the right, with strips and a corner as the wrong ground. The flash orders are tuned to how the
    // crowd streams between the shapes, so those to be dropped are clear of the answer when it breaks.
    public static FallingPlatformsTunables Easy { get; } = new()
    {
        PlatformEdge = 12f,
        ComputerContestants = 40,
        GridColumns = 8,
        GridSpacing = 1.2f,
        GridCentre = new Vector2(0f, 0.4f),
        PlayerStart = new Vector2(0f, -4.6f),
        ComputerSpeed = 5f,
        Shapes =
        [
            Disc(-1.4f, 0.5f, 4.6f),
            Box(4.5f, 0f, 1.4f, 5.4f),
            Disc(1.6f, 0.4f, 4.4f),
            Box(-4.45f, 0f, 1.45f, 5.4f),
            Box(-3.45f, -4.55f, 2.45f, 1.35f),
            Regular(0f, 0f, 3.2f, 3, 90f),
            Regular(0f, 0f, 3.4f, 4, 0f),
            Regular(0f, 0f, 3.4f, 6, 0f),
        ],
        Turns =
        [
            new SpeedSequenceInfo(correct: 0, displaySeconds: 3f, saved: 34, 0, 1),
            new SpeedSequenceInfo(correct: 2, displaySeconds: 3f, saved: 28, 2, 4, 3),
        ],
    };

    // Sixteen on 10 units, three long patterns of one-second flashes and a single blink; the ground that holds is always a
    // disc at the back, the wrong ground along the front, so nobody sent out crosses the disc on the way.
    public static FallingPlatformsTunables Hard { get; } = new()
    {
        PlatformEdge = 10f,
        RimPixels = 6,
        ComputerContestants = 16,
        GridColumns = 4,
        GridSpacing = 1.3f,
        GridCentre = new Vector2(0f, 1.1f),
        PlayerStart = new Vector2(0f, -3.8f),
        ComputerSpeed = 8f,
        Shapes =
        [
            Disc(0f, 1.5f, 3.5f),
            Disc(-1.2f, 1.5f, 3.5f),
            Disc(1.2f, 1.5f, 3.5f),
            Box(0f, -3.55f, 4.9f, 1.4f),
            Box(-3.2f, -3.55f, 1.7f, 1.4f),
            Box(3.2f, -3.55f, 1.7f, 1.4f),
            Polygon(new(-4.95f, -4.95f), new(-0.6f, -4.95f), new(-4.95f, -1.9f)),
            Polygon(new(4.95f, -4.95f), new(4.95f, -1.9f), new(0.6f, -4.95f)),
        ],
        Turns =
        [
            new SpeedSequenceInfo(correct: 0, displaySeconds: 1f, saved: 16, 3, 0, 6, 4, 7),
            new SpeedSequenceInfo(correct: 1, displaySeconds: 1f, saved: 15, 4, 1, 5, 6, 7, 3),
            new SpeedSequenceInfo(correct: 2, displaySeconds: 1f, saved: 14, 7, 2, 6, 5, 3, 4, 6),
        ],
    };

    /// <summary>The platform's edge, <c>platformLimitCoordnate</c>: the span one mask width is laid over.</summary>
    public float PlatformEdge { get; init; } = 12f;

    /// <summary>How many pixels of grey rim each mask has inside its shape's edge.</summary>
    public int RimPixels { get; init; } = 5;

    public IReadOnlyList<PlatformShape> Shapes { get; init; } = [];

    public IReadOnlyList<SpeedSequenceInfo> Turns { get; init; } = [];

    public int ComputerContestants { get; init; } = 40;

    public int GridColumns { get; init; } = 8;

    public float GridSpacing { get; init; } = 1.2f;

    /// <summary>Each start point's random shift, up to this far along either axis.</summary>
    public float GridJitter { get; init; } = 0.18f;

    public Vector2 GridCentre { get; init; }

    public Vector2 PlayerStart { get; init; }

    public int PlayerNumber { get; init; } = Contestants.PlayerNumber;

    public float PlayerSpeed { get; init; } = 5f;

    public float PlayerAcceleration { get; init; } = 20f;

    public float ComputerSpeed { get; init; } = 3.5f;

    public float ComputerAcceleration { get; init; } = 40f;

    public float AgentRadius { get; init; } = 0.3f;

    public float StoppingDistance { get; init; } = 0.05f;

    /// <summary>The pieces the platform breaks into, across and in depth.</summary>
    public int PiecesAcross { get; init; } = 10;

    public int PiecesDeep { get; init; } = 10;

    /// <summary>Seeds the figures' bodies (odd indices female, even male), as the authoring switch would.</summary>
    public int FigureSeed { get; init; } = 11;
}
