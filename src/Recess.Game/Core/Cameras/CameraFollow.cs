namespace Recess.Game.Core;

/// <summary>After all frame updates: keeps its own x and takes the followed object's y and z, plus <see cref="offset"/>.</summary>
public sealed class CameraFollow : Behaviour
{
    public GameObject? objectTofollow;
    public Vector3 offset;
    public float distance;
    public bool calculate;

    protected override void LateUpdate()
    {
        if (!objectTofollow.IsAlive())
            return;
        var target = objectTofollow.Transform.Position;
        Transform.Position = new Vector3(Transform.Position.X, target.Y, target.Z) + offset;
    }

    /// <summary>Authoring aid: takes the present placement as the offset (its x becomes 0) and switches itself off.</summary>
    public void CalculateOffset()
    {
        if (!calculate || !objectTofollow.IsAlive())
            return;
        var own = Transform.Position;
        var target = objectTofollow.Transform.Position;
        offset = own - new Vector3(own.X, target.Y, target.Z);
        calculate = false;
    }
}
