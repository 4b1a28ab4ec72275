namespace Recess.Engine.Physics;

/// <summary>What a collision call reports. (Filled in by the physics layer.)</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;

    public GameObject GameObject => Collider.GameObject;
}
