namespace Recess.Game.Games.PushEmAll;

/// <summary>What the scene sets for a push 'em all contest; one record so the easy and hard levels can sit in the build list.</summary>
public sealed record PushEmAllTunables
{
    /// <summary>Two a side: front at 1.5 from the sled's middle, rear at 2.4.</summary>
    private static readonly float[] TwoASide = [1.5f, 2.4f];

    // Two taps a second already push at the full rate: the rivals fall 1.5 s and 2.0 s after the first tap.
    public static PushEmAllTunables Easy { get; } = new();

    // The player starts behind, and a push lapses after 0.25 s: it takes over two taps a second to gain.
    public static PushEmAllTunables Hard { get; } = new()
    {
        ChangeValue = 0.5f,
        DecrementInterval = 0.25f,
        PlatformLimitValue = 6f,
        StartBlendCoeff = -0.2f,
    };

    /// <summary>Rate per second at which the push value rises or sinks.</summary>
    public float ChangeValue { get; init; } = 0.35f;

    /// <summary>Seconds one tap keeps the push on.</summary>
    public float DecrementInterval { get; init; } = 0.5f;

    /// <summary>Half the stage's length along z, and the sled's travel at a push value of 1.</summary>
    public float PlatformLimitValue { get; init; } = 5f;

    public float StartBlendCoeff { get; init; }

    public float BoulderRadius { get; init; } = 1f;

    /// <summary>The player's team's places along z from the sled's middle, front first: all below 0.</summary>
    public IReadOnlyList<float> Team1Offsets { get; init; } = [-TwoASide[0], -TwoASide[1]];

    /// <summary>The rivals' places along z from the sled's middle, front first: all above 0.</summary>
    public IReadOnlyList<float> Team2Offsets { get; init; } = TwoASide;
}
