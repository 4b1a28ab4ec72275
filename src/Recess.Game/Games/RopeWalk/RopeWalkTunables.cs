namespace Recess.Game.Games.RopeWalk;

/// <summary>One obstacle beside the rope, at <paramref name="Z"/> along it.</summary>
public sealed record ObstacleSpec(ObstacleType Type, MotionType Motion, float Z, float AttackSeconds, float ReloadSeconds, float StandbySeconds);

/// <summary>What the scene sets for a rope walk; one record so easy and hard variants can sit in the build list.</summary>
public sealed record RopeWalkTunables
{
    public static RopeWalkTunables Easy { get; } = new()
    {
        TimerValue = 120f,
        Obstacles =
        [
            new(ObstacleType.Glove, MotionType.Loop, 11f, 0.9f, 1.1f, 1.4f),
            new(ObstacleType.SpikeBall, MotionType.Loop, 24f, 1.1f, 1.1f, 1.3f),
        ],
    };

    public static RopeWalkTunables Hard { get; } = new()
    {
        TimerValue = 64f,
        ComputerWalkers = 5,
        Obstacles =
        [
            new(ObstacleType.SpikeBall, MotionType.Mono, 8f, 0.8f, 0.9f, 1.3f),
            new(ObstacleType.KnockingFan, MotionType.Loop, 17f, 0.8f, 0.8f, 1.2f),
            new(ObstacleType.Glove, MotionType.Mono, 25f, 0.6f, 0.8f, 1.2f),
            new(ObstacleType.FlameThrower, MotionType.Mono, 32f, 0.8f, 0.8f, 1.3f),
        ],
    };

    /// <summary>The countdown's value; it runs at twice the frame time.</summary>
    public float TimerValue { get; init; } = 120f;

    public float RopeLength { get; init; } = 38f;
    public float RopeHeight { get; init; } = 8f;
    public int ComputerWalkers { get; init; } = 7;
    public float WalkerSpacing { get; init; } = 2f;
    public float PlayerSpeed { get; init; } = 2.6f;
    public float ComputerSpeedMin { get; init; } = 1.7f;
    public float ComputerSpeedMax { get; init; } = 2.1f;
    public float FirstDelay { get; init; } = 1.5f;
    public float DelayStep { get; init; } = 1.1f;

    /// <summary>Every n-th computer walker is a scripted victim (0: none).</summary>
    public int VictimEvery { get; init; } = 4;

    public float SharkSpeed { get; init; } = 0.04f;

    public IReadOnlyList<ObstacleSpec> Obstacles { get; init; } = [];
}
