namespace Recess.Game.Core;

/// <summary>Every frame: x := target x ÷ <see cref="TargetLimits"/> × 5; y and z stay.</summary>
public sealed class CameraLookAt : Behaviour
{
    public Transform? target;
    public float TargetLimits;

    protected override void Update()
    {
        if (target is null || !target.IsAlive())
            return;
        var p = Transform.Position;
        Transform.Position = new Vector3(target.Position.X / TargetLimits * 5f, p.Y, p.Z);
    }
}
