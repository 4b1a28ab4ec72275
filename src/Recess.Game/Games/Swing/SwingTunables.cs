using Recess.Game.Core;

namespace Recess.Game.Games.Swing;

/// <summary>What the scene sets for a swing level; one record so easy and hard variants can sit in the build list.</summary>
public sealed record SwingTunables
{
    // Fourteen computer contestants take the survivors from 122 to 108; a swing lasts about 1.2 s at full speed.
    public static SwingTunables Easy { get; } = new();

    // Four computer contestants (26 to 22) and a faster, wider swing. Its window stays long enough for a person who
    // reacts to the ring rather than to a learned beat: 0.17 of a cycle is 0.37 s at full speed (2.8 s / 1.3), and the
    // cue comes 0.14 of a cycle (0.3 s) before it.
    public static SwingTunables Hard { get; } = new()
    {
        CountdownSeconds = 24f,
        StartSwingSpeed = 1.2f,
        CycleSeconds = 2.8f,
        AmplitudeDegrees = 26f,
        CueAt = -0.075f,
        TapOpensAt = 0.065f,
        FallsAt = 0.235f,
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

    /// <summary>
    /// When the coming window's ring and sound cue it, as a share of the cycle from the middle; negative is before the
    /// middle, after the last swing's falling point.
    /// </summary>
    public float CueAt { get; init; } = -0.07f;

    public float TapOpensAt { get; init; } = 0.06f;

    public float FallsAt { get; init; } = 0.235f;

    /// <summary>One entry a computer contestant: the swing on which it drops off (at least 1, so the swing reaches it).</summary>
    public IReadOnlyList<int> DieIndices { get; init; } = [3, 3, 5, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 16];

    /// <summary>The player's swinging pose variant, which the killer copies at the start.</summary>
    public int PlayerAnimIndex { get; init; } = 1;

    public int PlayerNumber { get; init; } = Contestants.PlayerNumber;
}
