using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;

namespace Recess.Game.Games.CandyCarving;

/// <summary>
/// A slab of the candy: when it comes loose it hops off outwards, so a piece resting on the table still reads as broken
/// away, and it is put away once it has dropped out of sight.
/// </summary>
public sealed class CandyPiece : Behaviour
{
    public const float HopUp = 1.2f;
    public const float HopOut = 3f;
    public const float PutAwayBelow = -4f;

    private Rigidbody? _body;
    private bool _loose;

    public Vector3 candyCentre;

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (_body is null)
            return;
        if (!_loose && !_body.IsKinematic)
        {
            _loose = true;
            var outward = Transform.Position - candyCentre;
            outward.Y = 0f;
            outward = outward.LengthSquared() > 1e-8f ? Vector3.Normalize(outward) : Vector3.UnitX;
            _body.Velocity = outward * HopOut + Vector3.UnitY * HopUp;
            _body.AngularVelocity = Vector3.Cross(Vector3.UnitY, outward) * 3f;
        }
        if (Transform.Position.Y < PutAwayBelow)
            GameObject.SetActive(false);
    }
}
