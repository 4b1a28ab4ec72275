using Recess.Game.Core;

using System.Numerics;

namespace Recess.Game.Games.BombRally;

/// <summary>What the scene sets for the bomb rally: the hits-left counters, the arc and the landing offset.</summary>
public sealed record BombRallyTunables
{
    // Slot 0's entries are unused. The bomb visits stage 1: 3, 4, 0, 1, 2, 3, 4 (slot 4 misses); stage 2: 2, 1, 0, 3, 2,
    // 1, 0, 3 (slot 3 misses); stage 3: 1, 2, 0, 1, 2, 0, 1 (slot 1 misses): five catches, 24.5 s of flights.
    public static BombRallyTunables Classic { get; } = new()
    {
        Data = new BombData { bombTaps1 = [0, 2, 1, 3, 1], bombTaps2 = [0, 2, 3, 1], bombTaps3 = [0, 2, 3] },
    };

    public BombData Data { get; init; } = new();

    /// <summary>Height of the bomb's arc.</summary>
    public float BombPower { get; init; } = 2f;

    /// <summary>Added to a station's position to give the landing point.</summary>
    public Vector3 Offset { get; init; } = new(0f, 1f, 0f);

    public int PlayerNumber { get; init; } = Contestants.PlayerNumber;
}
