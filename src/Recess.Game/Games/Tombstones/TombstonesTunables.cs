using Recess.Game.Core;

namespace Recess.Game.Games.Tombstones;

/// <summary>What the scene sets for a tombstone interlude: the board's size and which step of the eliminations it shows.</summary>
public sealed record TombstonesTunables
{
    /// <summary>After the easy wave pool: 140 stood, 18 fell there, 122 go on.</summary>
    public static TombstonesTunables AfterWavePool { get; } = new() { StartIndex = 317, NoOfEliminations = 17 };

    /// <summary>After the easy falling platforms: 60 stood, 12 fell there, 48 go on.</summary>
    public static TombstonesTunables AfterPlatforms { get; } = new() { StartIndex = 397, NoOfEliminations = 11 };

    public int Plots { get; init; } = Contestants.Total;
    public int Columns { get; init; } = 38;
    public int StartIndex { get; init; } = 1;
    public int NoOfEliminations { get; init; }

    /// <summary>How long the finished board is shown before the result panel.</summary>
    public float HoldSeconds { get; init; } = 1.5f;

    public float SpacingX { get; init; } = 1.15f;
    public float SpacingZ { get; init; } = 1.7f;
}
