namespace Recess.Game.Games.BoatRowing;

/// <summary>What the scene sets for a boat-rowing contest.</summary>
public sealed record BoatRowingTunables
{
    public static BoatRowingTunables Classic { get; } = new();

    /// <summary>Speed gained a second while the player's team rows (units a frame, per second); lost at half this rate otherwise.</summary>
    public float SpeedToAdd { get; init; } = 0.01f;

    /// <summary>Seconds one tap keeps the player's team rowing.</summary>
    public float DecrementVal { get; init; } = 0.4f;

    /// <summary>The computer team's seats along the boat's right axis, towards the bow (+).</summary>
    public IReadOnlyList<float> AiSeats { get; init; } = Seats(+1f);

    /// <summary>The player's team's seats along the boat's right axis, towards the stern (-).</summary>
    public IReadOnlyList<float> PlayerSeats { get; init; } = Seats(-1f);

    /// <summary>The counts the manager starts from; null takes the number of seats.</summary>
    public int? AiTeamCount { get; init; }

    public int? PlayerTeamCount { get; init; }

    /// <summary>The near face of the zone ahead, along the river from the boat's start.</summary>
    public float ForwardZone { get; init; } = 11f;

    /// <summary>The near face of the zone astern (negative: behind the boat's start).</summary>
    public float RearZone { get; init; } = -9f;

    private static float[] Seats(float side) => [.. Enumerable.Range(0, 8).Select(i => side * (0.8f + 0.75f * i))];
}
