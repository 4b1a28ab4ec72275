namespace Recess.Game.Games.ClawMachine;

/// <summary>Stretches the cable (a unit cylinder along y) from the carriage down to the hook's head, every frame after the moves.</summary>
public sealed class HookCable : Behaviour
{
    public Transform? carriage;
    public Transform? hookHead;
    public float thickness = 0.035f;

    protected override void LateUpdate()
    {
        if (carriage is null || hookHead is null)
            return;
        var top = carriage.Position;
        var bottom = hookHead.Position;
        var d = top - bottom;
        float length = MathF.Max(d.Length(), 1e-3f);
        Transform.Position = (top + bottom) / 2f;
        Transform.Rotation = Rotation(d / length);
        Transform.LocalScale = new Vector3(thickness, length, thickness);
    }

    private static Quaternion Rotation(Vector3 up)
    {
        var axis = Vector3.Cross(Vector3.UnitY, up);
        return axis.LengthSquared() < 1e-10f
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(up.Y, -1f, 1f)));
    }
}
