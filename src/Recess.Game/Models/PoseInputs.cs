namespace Recess.Game.Models;

/// <summary>The animator parameters the contestant poses read ("Blend", "SpeedMultiplier", "pulling", "Pull speed", "Speed", "Is Moving").</summary>
public struct PoseInputs
{
    public float Blend;
    public float SpeedMultiplier;
    public bool Pulling;
    public float PullSpeed;
    public float Speed;
    public bool IsMoving;

    public static PoseInputs Default => new() { SpeedMultiplier = 1f };
}
