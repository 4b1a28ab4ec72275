/*
 * Takes over a walker at the end of the rope. Entered filters what comes in, then goes through a
 * fixed order: AssignTrack swaps the cart to a free dock path, the walker's own OnSafeZone runs,
 * and DockAndCheer drives the cart along that path. When the ride ends the walker cheers, and for
 * the player the manager's panel opens as well. The scene builder must fill paths and isUsed with
 * equal lengths, and may set vCam.
 */
using Recess.Engine.Animation;
using Recess.Engine.Paths;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Engine.Tweening;
using Recess.Game.Core;

namespace Recess.Game.Games.RopeWalk;

/// <summary>The far platform: each walker that reaches it is walked along a dock path to a landing spot, then cheers.</summary>
public sealed class SafeZoneTrigger : Behaviour
{
    public const float DockSeconds = 2f;

    public ITrack[] paths = [];
    public bool[] isUsed = [];
    public VirtualCamera? vCam;

    protected override void OnTriggerEnter(Collider other) => Entered(other.GameObject);

    /// <summary>
    /// Kept apart from the physics callback so that an arrival can also be reported with just the
    /// walker's object. A walker that has failed is left alone, as its body may touch the zone
    /// while falling.
    /// </summary>
    internal void Entered(GameObject walker)
    {
        if (!walker.CompareTag(Tags.Player) && !walker.CompareTag(Contestants.ComputerTag))
            return;
        var cart = walker.GetComponent<TrackFollower>();
        if (cart is null)
            return;
        if (walker.GetComponent<Player>() is { } player)
        {
            if (player.hasFailed || player.isSafe)
                return;
            AssignTrack(cart);
            player.OnSafeZone();
            DockAndCheer(cart, player.playerAnimator);
            if (vCam.IsAlive())
            {
                // With no target left, the camera no longer tracks the player during the docking
                // ride.
                vCam.Follow = null;
                vCam.LookAt = null;
            }
            player.playerAnimator?.SetBool("ForceWalk", true);
        }
        else if (walker.GetComponent<AI>() is { } ai)
        {
            if (ai.hasFailed)
                return;
            AssignTrack(cart);
            ai.OnSafeZone();
            DockAndCheer(cart, ai.playerAnimator);
        }
    }

    public void AssignTrack(TrackFollower cart)
    {
        ArgumentNullException.ThrowIfNull(cart);
        // Stopped while its track is changed; DockAndCheer switches it on again, even when there
        // are no paths and the old track is kept.
        cart.Enabled = false;
        if (paths.Length == 0)
            return;
        // Finds the lowest free index, so spots fill in the order they were built, or gives -1
        // when all are taken.
        int i = Array.IndexOf(isUsed, false);
        // A full dock shares its last path rather than leaving the walker stranded at the edge.
        if (i < 0 || i >= paths.Length)
            i = paths.Length - 1;
        cart.Track = paths[i];
        if (i < isUsed.Length)
            isUsed[i] = true;
    }

    public void DockAndCheer(TrackFollower cart, Animator? animator)
    {
        ArgumentNullException.ThrowIfNull(cart);
        // Must come before the cart is enabled: its old position, near 1 at the rope's end, would
        // put it at the far end of the new path.
        cart.Position = 0f;
        cart.Enabled = true;
        // The tween writes the position itself, so a ride takes DockSeconds whatever the path's
        // length. A missing animator skips only the cheer, not the panel.
        Tween.Float(cart, 0f, 1f, DockSeconds, v => cart.Position = v)
            .OnComplete(() =>
            {
                animator?.SetTrigger("Cheer");
                if (cart.CompareTag(Tags.Player))
                    SingleInstance.Live(RopeWalkManager.Instance)?.ShowGoPanel();
            });
    }
}
