using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Game.Core;

using Recess.Game.Models;

namespace Recess.Game.Games.PushEmAll;

/// <summary>A contestant of either team: walks with the sled on "Speed", cheers on "Celebrate", and goes limp as it falls.</summary>
public sealed class PushEmAllCharacterScript : Behaviour
{
    public List<Rigidbody> RagdollRBs = [];
    public Animator? charAnimator;
    public AudioSource? screamSource;
    public CharacterNumberSelection? number;

    /// <summary>Set on the player's contestant only.</summary>
    public PlayerMarker? playerMarker;

    /// <summary>True once the contestant has gone over its edge.</summary>
    public bool HasFallen { get; private set; }

    /// <summary>Sets "Speed" and paces the walk to it, so the feet keep up with the sled.</summary>
    public void SetSpeed(float speed)
    {
        if (charAnimator is null)
            return;
        charAnimator.SetFloat("Speed", speed);
        charAnimator.Speed = PushEmAllPoses.Pace(speed);
    }

    public void Celebrate()
    {
        if (charAnimator is null)
            return;
        charAnimator.Speed = 1f;
        charAnimator.SetTrigger("Celebrate");
    }

    /// <summary>
    /// Animation off and every bone to physics. Our bones rest kinematic, gravity-free and collision-free, so all three are
    /// switched; no head pop.
    /// </summary>
    public void EnableRagdoll()
    {
        HasFallen = true;
        playerMarker?.Hide();
        if (charAnimator is not null)
            charAnimator.Enabled = false;
        foreach (var rb in RagdollRBs)
        {
            rb.IsKinematic = false;
            rb.UseGravity = true;
            if (rb.GameObject.GetComponent<Collider>() is { } c)
                c.Enabled = true;
        }
    }
}
