namespace Recess.Game.Games.TugOfWar;

/// <summary>What the scene sets for the tug-of-war level; one record so easy and hard variants can sit in the build list.</summary>
public sealed record TugOfWarTunables
{
    public static TugOfWarTunables Classic { get; } = new();

    /// <summary>Per second, up while tapping and down otherwise.</summary>
    public float IncrementValue { get; init; } = 1.5f;

    public float DecrementInterval { get; init; } = 0.4f;

    /// <summary>Half-width of the gap: the platforms' inner edges.</summary>
    public float FallLimit { get; init; } = 3.5f;

    /// <summary>How far the first holder of each team stands behind its fall line.</summary>
    public float FirstGripDistance { get; init; } = 3f;

    /// <summary>The computer team's pull, between 5 and about 9.5 (the player's team peaks just under 10).</summary>
    public float Team2Force { get; init; } = 8.2f;

    public float StickLength { get; init; } = 0.5f;
    public float Gravity { get; init; } = -0.98f;
    public int Iterations { get; init; } = 40;

    /// <summary>Per-axis carry of the nodes' velocity during the match; below 1 damps the rope's swing.</summary>
    public Vector3 Agitation { get; init; } = new(0.5f, 0.9f, 0.5f);
}
