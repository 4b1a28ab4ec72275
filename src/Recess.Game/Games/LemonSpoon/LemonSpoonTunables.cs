using Recess.Game.Core;

namespace Recess.Game.Games.LemonSpoon;

/// <summary>What the scene sets for a lemon-and-spoon race; one record so easy and hard variants can sit in the build list.</summary>
public sealed record LemonSpoonTunables
{
    // Ten rivals drop their lemons between 3.6 s and 12.6 s (a slow step for 2(a + 0.5) s, then 0.9 for the 1.6 s
    // it takes the wobble to reach 0.8); one holds 0.75 and finishes in 13.3 s; one runs 0.6 then 0.7.
    public static LemonSpoonTunables Easy { get; } = new()
    {
        Rivals =
        [
            Drops(0.5f), Drops(1f), Drops(1.5f), Drops(2f), Drops(2.5f), Drops(3f), Drops(3.5f), Drops(4f), Drops(4.5f), Drops(5f),
            [new(0.75f, 30f)],
            [new(0.6f, 2f), new(0.7f, 30f)],
        ],
    };

    // Two fast rivals finish ahead of the player; one drops at 3.6 s. A short clock and a touchy lemon.
    public static LemonSpoonTunables Hard { get; } = new()
    {
        CountdownSeconds = 22f,
        PlayerImbalanceChange = 0.8f,
        PlayerImbalanceMax = 0.5f,
        ChangeValue = 0.9f,
        DecrementInterval = 0.3f,
        Rivals =
        [
            [new(0.72f, 30f)],
            Drops(0.5f),
            [new(0.7f, 1f), new(0.75f, 30f)],
        ],
    };

    public float CountdownSeconds { get; init; } = 40f;

    /// <summary>Forward speed in world units per second at full speed (the player's runner).</summary>
    public float PlayerMovementSpeed { get; init; } = 5f;

    public float PlayerImbalanceChange { get; init; } = 0.4f;

    public float PlayerImbalanceMax { get; init; } = 0.8f;

    /// <summary>The player's speed rises and sinks this much a second.</summary>
    public float ChangeValue { get; init; } = 0.6f;

    /// <summary>Seconds one tap keeps the boost on.</summary>
    public float DecrementInterval { get; init; } = 0.35f;

    public float RivalMovementSpeed { get; init; } = 5f;

    public float RivalImbalanceChange { get; init; } = 0.5f;

    public float RivalImbalanceMax { get; init; } = 0.8f;

    /// <summary>One speed plan a computer runner.</summary>
    public IReadOnlyList<IReadOnlyList<CharacterSpeedSeq>> Rivals { get; init; } = [];

    public int PlayerNumber { get; init; } = Contestants.PlayerNumber;

    private static CharacterSpeedSeq[] Drops(float slowSeconds) => [new(0.55f, slowSeconds), new(0.9f, 3f)];
}
