using Recess.Game.Core;
using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Paths;
using Recess.Engine.Physics;
using Recess.Game.Models;

namespace Recess.Game.Games.RopeWalk;

/// <summary>What the player's and the computer walkers share: the scene parts a knock-out switches, in one order.</summary>
internal static class WalkerParts
{
    /// <summary>Scream, one off the counters, animation off, ragdoll on, shove zone off; the follower lets physics move the body.</summary>
    public static void KnockOut(Component walker, AudioSource? scream, Animator? animator, RagdollAction? ragdoll, TrackFollower? cart)
    {
        if (scream.IsAlive())
            scream.Play();
        if (SingleInstance.Live(RopeWalkManager.Instance) is { } manager)
            manager.CurrentLvlPlayers -= 1;
        if (animator.IsAlive())
            animator.Enabled = false;
        // The body falls on its own from here; a follower that kept placing it would hold it on the rope.
        if (cart.IsAlive())
            cart.Enabled = false;
        // The root box stays where the walker stood; left on, the limbs would fall against it.
        if (walker.GameObject.GetComponent<Collider>() is { } box)
            box.Enabled = false;
        if (walker.GetComponentInChildren<ContestantFigure>() is { } figure && ReferenceEquals(figure.Ragdoll, ragdoll))
            figure.Knockout();
        else if (ragdoll.IsAlive())
            ragdoll.IsActive = true;
        if (ShoveZone(walker) is { } zone)
            zone.Enabled = false;
    }

    public static Collider? ShoveZone(Component walker) =>
        walker.GameObject.GetComponentInChildren<ShovingTrigger>()?.GameObject.GetComponent<Collider>();

    public static void LeaveRope(GameObject walker)
    {
        if (SingleInstance.Live(RopeWalkManager.Instance) is { } manager)
            manager.activePlayers.Remove(walker);
    }
}
