using Recess.Game.Core;

namespace Recess.Game.Games.RedLight;

/// <summary>What the scene sets for the red-light level; one record so easy and hard variants can sit in the build list.</summary>
public sealed record RedLightTunables
{
    public static RedLightTunables Classic { get; } = new();

    public float GreenSeconds { get; init; } = 5f;
    public float RedSeconds { get; init; } = 4f;
    public float ClockSeconds { get; init; } = 90f;
    public int Runners { get; init; } = Contestants.Total - 1;
    public float PlayerSpeed { get; init; } = 2.8f;
    public float FieldLength { get; init; } = 50f;
    public float FieldHalfWidth { get; init; } = 22f;

    /// <summary>Share of runners that stop and go but are never shot.</summary>
    public float ImmortalShare { get; init; } = 0.25f;

    /// <summary>Share of runners whose scene speed is above the 2 units/s margin, so the first red phases catch some.</summary>
    public float FastShare { get; init; } = 0.07f;

    public float SlowSpeedMin { get; init; } = 1.1f;
    public float SlowSpeedMax { get; init; } = 1.9f;
    public float FastSpeedMin { get; init; } = 2.2f;
    public float FastSpeedMax { get; init; } = 2.8f;

    /// <summary>Where the crowd stands before the start line (z from the line, negative).</summary>
    public float CrowdDepth { get; init; } = 12f;
}
