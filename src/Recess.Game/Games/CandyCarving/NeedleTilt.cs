using System.Numerics;
using Recess.Engine;

namespace Recess.Game.Games.CandyCarving;

/// <summary>Leans the drawn needle as a hand would: a resting slant, more into the direction it is dragged.</summary>
public sealed class NeedleTilt : Behaviour
{
    public const float RestDegrees = 18f;
    public const float MaxLeanDegrees = 22f;
    public const float DegreesPerUnitSpeed = 9f;
    public const float Smoothing = 10f;

    private Vector3 _last;
    private Vector2 _lean;

    protected override void Start() => _last = Transform.Position;

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        float dt = Time.Delta;
        var velocity = dt > 0f ? (position - _last) / dt : Vector3.Zero;
        _last = position;
        // A jump (the needle snapping onto the outline) is not a drag.
        if (velocity.LengthSquared() > 400f)
            velocity = Vector3.Zero;
        var target = new Vector2(
            Math.Clamp(velocity.Z * DegreesPerUnitSpeed, -MaxLeanDegrees, MaxLeanDegrees),
            Math.Clamp(-velocity.X * DegreesPerUnitSpeed, -MaxLeanDegrees, MaxLeanDegrees));
        _lean = Vector2.Lerp(_lean, target, 1f - MathF.Exp(-Smoothing * dt));
        // The rest slant leans the grip towards the viewer's right, away from the camera.
        Transform.LocalRotation = MathX.FromEuler(_lean.X + 8f, 0f, _lean.Y - RestDegrees);
    }
}
