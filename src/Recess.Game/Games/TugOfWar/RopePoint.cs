namespace Recess.Game.Games.TugOfWar;

/// <summary>A rope node as the simulation sees it; the rope component copies its nodes in and out around each step.</summary>
public struct RopePoint
{
    public Vector3 Position;
    public Vector3 PreviousPosition;

    /// <summary>The node's own forward axis: the direction a holder pulls it.</summary>
    public Vector3 Forward;

    public bool Locked;
    public bool BeingHeld;
    public bool InMiddle;
    public bool Colliding;
    public float PullForce;
    public float GravityMultiplier;

    public RopePoint(Vector3 position)
    {
        Position = position;
        PreviousPosition = position;
        Forward = Vector3.UnitZ;
        GravityMultiplier = 1f;
    }
}
