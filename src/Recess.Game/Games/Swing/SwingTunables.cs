using Recess.Game.Core;

namespace Recess.Game.Games.Swing;

/// <summary>What the scene sets for a swing level; one record so easy and hard variants can sit in the build list.</summary>
public sealed record SwingTunables
{
    // Fourteen computer contestants take the survivors from 122 to 108; a swing lasts about 1.2 s at full speed.
    public static SwingTunables Easy { get; } = new();

    // Four computer contestants (26 to 22), a faster start and a window half as long.
    public static SwingTunables Hard { get; } = new()
    {
        CountdownSeconds = 24f,
        StartSwingSpeed = 1.2f,
        CycleSeconds = 2.8f,
        AmplitudeDegrees = 26f,
        TapOpensAt = 0.12f,
        FallsAt = 0.225f,
        DieIndices = [4, 8, 12, 17],
    };

    public float CountdownSeconds { get; init; } = 20f;

    /// <summary>The platform's "SwingSpeed" before its first swing; each swing adds 0.1 while it is at most 1.25.</summary>
    public float StartSwingSpeed { get; init; } = 1f;

    /// <summary>One full back-and-forth (two swings) at "SwingSpeed" 1.</summary>
    public float CycleSeconds { get; init; } = 3f;

    public float AmplitudeDegrees { get; init; } = 22f;

    // Within a swing, as a share of the whole cycle from the platform passing the middle (the peak is at 0.25):
    // speed step 0.01, normal area 0.03, tap window TapOpensAt, falling point FallsAt.

    public float TapOpensAt { get; init; } = 0.06f;

    public float FallsAt { get; init; } = 0.235f;

    /// <summary>One entry a computer contestant: the swing on which it drops off (at least 1, so the swing reaches it).</summary>
    public IReadOnlyList<int> DieIndices { get; init; } = [3, 3, 5, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 16];

    /// <summary>The player's swinging pose variant, which the killer copies at the start.</summary>
    public int PlayerAnimIndex { get; init; } = 1;

    public int PlayerNumber { get; init; } = Contestants.PlayerNumber;
}
