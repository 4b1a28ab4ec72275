/*
 * Gives the body one upward impulse per call, its strength replaced once enough rope rounds are
 * counted.
 */
using Recess.Engine.Physics;
using Recess.Game.Core;

namespace Recess.Game.Games.JumpRope;

/// <summary>The jump's lift, fired by the jump animation's take-off event.</summary>
public sealed class AnimationEventController : Behaviour
{
    public Rigidbody? rb;
    public int jumplimitCount;
    public float force;
    public float decreaseForceamount;

    public void AddForce()
    {
        // Overwrites force for good, from the round that equals the limit; without a live zone it
        // stays unchanged.
        if (SingleInstance.Live(AiManager.instance) is { } zone && zone.numberofrounds >= jumplimitCount)
            force = decreaseForceamount;
        if (rb is null)
            return;
        rb.AddForce(Vector3.UnitY * force, ForceMode.Impulse);
    }
}
