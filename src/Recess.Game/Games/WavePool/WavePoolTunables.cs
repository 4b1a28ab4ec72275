namespace Recess.Game.Games.WavePool;

/// <summary>What the scene sets for a wave-pool level; one record so easy and hard variants can sit in the build list.</summary>
public sealed record WavePoolTunables
{
    /// <summary>A long pause between waves and short pushes.</summary>
    public static WavePoolTunables Easy { get; } = new();

    /// <summary>Quick waves and long pushes.</summary>
    public static WavePoolTunables Hard { get; } = new()
    {
        WaveSeconds = 2.4f,
        WaveDelaySeconds = 1.2f,
        PushDistance = 1.6f,
        ClockSeconds = 30f,
        Columns = 5,
        Shredded = 4,
    };

    public float WaveSeconds { get; init; } = 3f;
    public float WaveDelaySeconds { get; init; } = 4f;

    // Wave positions: the front reaches the front row, the middle row, then passes the back row.
    public float PreImpactAt { get; init; } = 0.30f;
    public float ImpactAt { get; init; } = 0.17f;
    public float IdleAt { get; init; } = 0.06f;

    public float PushDistance { get; init; } = 1f;
    public float PushDelaySeconds { get; init; } = 0.5f;
    public float PushDelayGrowthSeconds { get; init; } = 0.25f;

    /// <summary>Seconds of play; the countdown runs at twice the frame time, so it is set to twice this.</summary>
    public float ClockSeconds { get; init; } = 40f;

    /// <summary>Contestants per row; there are three rows, the player in the middle of the middle one.</summary>
    public int Columns { get; init; } = 8;

    /// <summary>Computer contestants whose script lets enough waves find them standing to reach the shredder.</summary>
    public int Shredded { get; init; } = 18;
}
