namespace Recess.Game.Games.MusicalChairs;

/// <summary>One stage's knobs: its chairs (the count filled) and how long the music plays.</summary>
public sealed record ChairStage(int Chairs, float StageTimeSeconds);

/// <summary>A musical-chairs level's knobs: its type, stages, computer contestants, villain and ring layout.</summary>
public sealed record MusicalChairsTunables
{
    public LevelType LevelType { get; init; }

    public IReadOnlyList<ChairStage> Stages { get; init; } = [];

    public int ComputerContestants { get; init; }

    public VillanType Villain { get; init; }

    /// <summary>How far the running loop lies outside the seat points.</summary>
    public float LoopOutsideSeats { get; init; } = 1.5f;

    /// <summary>Whether the player's chair detector reaches two chairs from most of the loop (else one).</summary>
    public bool DetectorReachesTwo { get; init; }

    /// <summary>Height of the seat points above the floor (0: the seat tests measure to the floor).</summary>
    public float SeatHeight { get; init; }

    /// <summary>How far outside the largest loop the villain waits.</summary>
    public float VillainOutsideLoop { get; init; } = 3f;

    public int MaxStage => Stages.Count - 1;

    public static MusicalChairsTunables Easy { get; } = new()
    {
        LevelType = LevelType.Chair4,
        Stages = [new(4, 10f), new(3, 9f), new(2, 11f), new(1, 9f)],
        ComputerContestants = 4,
        Villain = VillanType.Shock,
        LoopOutsideSeats = 1.8f,
        DetectorReachesTwo = true,
    };

    public static MusicalChairsTunables Hard { get; } = new()
    {
        LevelType = LevelType.Chair6,
        Stages = [new(6, 7f), new(5, 5.5f), new(4, 6.5f), new(3, 5f), new(2, 6f)],
        ComputerContestants = 6,
        Villain = VillanType.Shock,
        LoopOutsideSeats = 1.3f,
    };

    public static MusicalChairsTunables Duel { get; } = new()
    {
        LevelType = LevelType.Chair1,
        Stages = [new(1, 8f)],
        ComputerContestants = 1,
        Villain = VillanType.Hunter,
        LoopOutsideSeats = 1.6f,
    };
}
