using Recess.Game.Core;

namespace Recess.Game.Games.OddOrEven;

/// <summary>What the scene sets for the card duel; one record so the build list can hold a variant of it.</summary>
public sealed record OddOrEvenTunables
{
    public static OddOrEvenTunables Duel { get; } = new();

    /// <summary>The opponent's chance to win its turn, in tenths: it wins on a roll of 1 to this.</summary>
    public int ProablityRange { get; init; } = 5;

    /// <summary>Cards in each hand at the start.</summary>
    public int HandSize { get; init; } = 10;

    public int PlayerNumber { get; init; } = Contestants.PlayerNumber;

    public int OpponentNumber { get; init; } = 67;
}
