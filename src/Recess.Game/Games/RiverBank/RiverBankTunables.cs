using Recess.Game.Core;

namespace Recess.Game.Games.RiverBank;

/// <summary>What the scene sets for a river-and-bank level; one record so easy and hard variants can sit in the build list.</summary>
public sealed record RiverBankTunables
{
    // Slow calls; eight of nine computer contestants slip (86 to 78), each out before time-up whatever the rolls.
    public static RiverBankTunables Easy { get; } = new();

    // Fast calls from the start, speeding up sooner; two of five slip (15 to 13). Nine steps: 1.6 - 8 x 0.1 in float
    // lands a hair above 0.7, which takes one more step.
    public static RiverBankTunables Hard { get; } = new()
    {
        StartTempo = 1.6f,
        EndTempo = 0.7f,
        TransistionTime = 9f,
        TransistionStartCount = 4f,
        IntervalSpaceForClick = 0.8f,
        CountdownSeconds = 30f,
        NoOfSuccessStates = [5, 14, 1000, 1000, 1000],
    };

    /// <summary>Seconds between calls at the start.</summary>
    public float StartTempo { get; init; } = 2.2f;

    /// <summary>Seconds between calls at the end of the speed-up.</summary>
    public float EndTempo { get; init; } = 1.2f;

    /// <summary>Calls over which the beat speeds up from <see cref="StartTempo"/> to <see cref="EndTempo"/>.</summary>
    public float TransistionTime { get; init; } = 10f;

    /// <summary>Roll count after which the speed-up begins.</summary>
    public float TransistionStartCount { get; init; } = 6f;

    /// <summary>Seconds the player has to tap after a change of place is called.</summary>
    public float IntervalSpaceForClick { get; init; } = 1.5f;

    public float CountdownSeconds { get; init; } = 40f;

    /// <summary>One entry a computer contestant: the roll count up to which it answers right.</summary>
    public IReadOnlyList<int> NoOfSuccessStates { get; init; } = [2, 3, 5, 7, 9, 11, 13, 16, 1000];

    public int PlayerNumber { get; init; } = Contestants.PlayerNumber;
}
