namespace Recess.Game.Games.ClawMachine;

/// <summary>What the scene sets for the claw machine; the level has one variant, the breather.</summary>
public sealed record ClawTunables
{
    public static ClawTunables Breather { get; } = new();

    /// <summary>The carriage's stops, left to right (one gift under each).</summary>
    public int Stops { get; init; } = 5;

    /// <summary>The stop the carriage starts at.</summary>
    public int StartStop { get; init; } = 2;

    public float StopSpacing { get; init; } = 0.72f;

    public int Balls { get; init; } = 46;

    /// <summary>Seconds the closing fade takes to dim the screen; it stays dim afterwards.</summary>
    public float FadeSeconds { get; init; } = 0.5f;

    public float FadeAlpha { get; init; } = 0.7f;
}
