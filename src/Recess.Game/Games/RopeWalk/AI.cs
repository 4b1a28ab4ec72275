using Recess.Game.Core;
using Recess.Game.Models;
using System.Numerics;
using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Paths;
using Recess.Engine.Physics;

namespace Recess.Game.Games.RopeWalk;

/// <summary>A computer walker: it starts after its delay and walks its track by itself, waiting at obstacles.</summary>
public sealed partial class AI : Behaviour
{
    public float delay;
    public TrackFollower? player_DollyCart;
    public Animator? playerAnimator;
    public RagdollAction? charRagdoll;
    public GameObject? addForcePoint;
    public float posIncr = 0.02f;
    public float playerPos;
    public bool isWalking;
    public bool hasFailed;
    public bool forceFail;
    public AudioSource? scream;

    public float PlayerPos
    {
        get => playerPos;
        set => playerPos = value;
    }

    public bool IsWalking
    {
        get => isWalking;
        set
        {
            isWalking = value;
            playerAnimator?.SetBool("Walk", value);
        }
    }

    public bool HasFailed => hasFailed;

    protected override void Start()
    {
        Invoke(nameof(StartWalk), delay);
        playerPos = player_DollyCart?.Position ?? 0f;
    }

    protected override void Update()
    {
        if (!isWalking)
            return;
        playerPos += posIncr * Time.SmoothDelta;
        if (player_DollyCart is not null)
            player_DollyCart.Position = playerPos;
    }

    public void BeginWalk() => Invoke(nameof(StartWalk), delay);

    public void StartWalk() => IsWalking = true;

    public void OnHit()
    {
        if (hasFailed)
            return;
        IsWalking = false;
        hasFailed = true;
        WalkerParts.KnockOut(this, scream, playerAnimator, charRagdoll, player_DollyCart);
        WalkerParts.LeaveRope(GameObject);
    }

    /// <summary>A knock-out with a push; both land on the same physics step, the first one with the ragdoll on.</summary>
    public void OnHit(Vector3 force)
    {
        // A kinematic body drops pushes, so the push follows the switch to the ragdoll rather than preceding it.
        OnHit();
        addForcePoint?.GetComponent<Rigidbody>()?.AddForce(force, ForceMode.Force);
    }

    public void OnTimeUp()
    {
        if (hasFailed)
            return;
        hasFailed = true;
        WalkerParts.KnockOut(this, scream, playerAnimator, charRagdoll, player_DollyCart);
    }

    public void OnSafeZone()
    {
        if (WalkerParts.ShoveZone(this) is { } zone)
            zone.Enabled = false;
        WalkerParts.LeaveRope(GameObject);
    }

    public void ShowGOPanel() => SingleInstance.Live(RopeWalkManager.Instance)?.ShowGoPanel();
}
