namespace Recess.Game.Games.JumpRope;

/// <summary>What the scene sets for a jump-rope level; one record so easy and hard variants can sit in the build list.</summary>
public sealed record JumpRopeTunables
{
    public static JumpRopeTunables Easy { get; } = new();

    public static JumpRopeTunables Hard { get; } = new()
    {
        ClockValue = 50f,
        RopeAnimationSpeed = 0.85f,
        SurviveAiCount = 4,
        // Five of nine weaken; the clock lasts about 21 rounds.
        JumpLimits = [2, 4, 6, 8, 11, 1000, 1000, 1000, 1000],
        DecreaseTotalPeopleCount = 1,
    };

    /// <summary>The clock's start value; it counts at twice the frame time, so 40 lasts 20 s.</summary>
    public float ClockValue { get; init; } = 40f;

    /// <summary>Rope turns a second during play.</summary>
    public float RopeAnimationSpeed { get; init; } = 0.75f;

    public float RopeStopDurationSeconds { get; init; } = 1.5f;

    public int SurviveAiCount { get; init; } = 4;

    /// <summary>One entry a computer jumper: the rounds it jumps at full strength (large means it never weakens).</summary>
    public IReadOnlyList<int> JumpLimits { get; init; } = [3, 5, 8, 11, 1000, 1000, 1000, 1000];

    /// <summary>How far the game-wide survivors fall when one computer jumper is caught.</summary>
    public int DecreaseTotalPeopleCount { get; init; } = 3;

    public float JumpForce { get; init; } = 4.5f;

    public float WeakForce { get; init; } = 0.8f;
}
