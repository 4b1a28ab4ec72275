using Recess.Game.Core;

namespace Recess.Game.Games.SeeSaw;

/// <summary>What the scene sets for the see-saw duel.</summary>
public sealed record SeeSawTunables
{
    // The cycle's last duel is worth a longer fight: a steady tapper takes about 5 s from level to the win.
    public static SeeSawTunables Finale { get; } = new() { ChangeValue = 0.2f };

    /// <summary>Balance per second while a press lasts; idling falls 1.5 times as fast.</summary>
    public float ChangeValue { get; init; } = 0.5f;

    /// <summary>How long one press keeps the balance rising; above the 0.25 s of a steady tapper.</summary>
    public float DecrementInterval { get; init; } = 0.3f;

    public float StartBalance { get; init; }
    public float MaxTiltDegrees { get; init; } = 16f;
    public int PlayerNumber { get; init; } = Contestants.PlayerNumber;
    public int OpponentNumber { get; init; } = 218;
}
