/*
 * Moves the player's walker along its track while the tap is held, and ends the run on a hit, at
 * time-up or in safety. Update sends each new position through PlayerPos, which also fills the
 * progress bar, and then to the cart. Either isSafe or hasFailed stops that movement. OnHit
 * schedules the result panel itself, while at time-up the manager does so.
 */
using Recess.Game.Core;
using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Paths;
using Recess.Game.Models;

namespace Recess.Game.Games.RopeWalk;

/// <summary>The player's walker: it walks its track while the screen (or space) is held.</summary>
public sealed class Player : Behaviour
{
    public TrackFollower? player_DollyCart;
    public Animator? playerAnimator;
    public RagdollAction? charRagdoll;
    public float posIncr = 0.04f;
    public float playerPos;
    public bool isSafe;
    public bool hasFailed;
    public AudioSource? scream;
    public GameObject? tutorialTxt;

    public float PlayerPos
    {
        get => playerPos;
        set
        {
            playerPos = value;
            if (SingleInstance.Live(RopeWalkManager.Instance) is { prgsFill: { } fill } && fill.IsAlive())
                fill.FillAmount = value;
        }
    }

    public bool HasFailed => hasFailed;

    protected override void Start() => PlayerPos = player_DollyCart?.Position ?? 0f;

    protected override void Update()
    {
        // A knocked-out walker stays down: holding on must not carry its body along the rope.
        if (isSafe || hasFailed)
            return;
        if (Tap.Down(this, TapRule.OrSpace))
        {
            tutorialTxt?.SetActive(false);
            playerAnimator?.SetBool("Walk", true);
        }
        else if (Tap.Held(this, TapRule.OrSpace))
        {
            // At the default 0.04, ten seconds of holding add about 0.4. The frame of the press
            // takes the branch above and adds no distance.
            PlayerPos = playerPos + posIncr * Time.SmoothDelta;
            if (player_DollyCart is not null)
                player_DollyCart.Position = playerPos;
        }
        // Not "else": a quick click lets go in the frame it pressed, and the walker must stop walking.
        if (Tap.Up(this, TapRule.OrSpace))
        {
            playerAnimator?.SetBool("Walk", false);
        }
    }

    public void OnHit()
    {
        if (hasFailed)
            return;
        // ShowGoPanel decides by isSafe alone, so it is cleared here to make a hit count as a
        // failure.
        isSafe = false;
        hasFailed = true;
        WalkerParts.KnockOut(this, scream, playerAnimator, charRagdoll, player_DollyCart);
        WalkerParts.LeaveRope(GameObject);
        Invoke(nameof(ShowGOPanel), 1.5f);
    }

    public void OnTimeUp()
    {
        if (hasFailed)
            return;
        // isSafe is left as it is, so ShowGoPanel still reports success for a walker that had
        // reached safety.
        hasFailed = true;
        WalkerParts.KnockOut(this, scream, playerAnimator, charRagdoll, player_DollyCart);
    }

    public void OnSafeZone()
    {
        isSafe = true;
        if (WalkerParts.ShoveZone(this) is { } zone)
            zone.Enabled = false;
        WalkerParts.LeaveRope(GameObject);
    }

    public void ShowGOPanel() => SingleInstance.Live(RopeWalkManager.Instance)?.ShowGoPanel();
}
