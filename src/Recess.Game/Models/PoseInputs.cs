namespace Recess.Game.Models;

/// <summary>The animator parameters the contestant poses read ("Blend", "SpeedMultiplier", "pulling", "Pull speed", "Speed", "Is Moving", "Blend Coeff").</summary>
public struct PoseInputs
{
    public float Blend;
    public float SpeedMultiplier;
    public bool Pulling;
    public float PullSpeed;
    public float Speed;
    public bool IsMoving;

    /// <summary>"Blend Coeff": a running speed from 0 (standing) to 1 (full stride), unlike "Blend", which freezes a run.</summary>
    public float BlendCoeff;

    public static PoseInputs Default => new() { SpeedMultiplier = 1f };
}
