using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Rendering;
using Recess.Engine.Tweening;
using Recess.Game.Core;
using Recess.Game.Models;

namespace Recess.Game.Games.WavePool;

/// <summary>
/// What the player's and the computer's contestants share: they listen to the manager's wave events from their first
/// frame until they are destroyed, a wave that finds them standing pushes them back along −z a little later (each push
/// later than the last), and a hit by the shredder knocks them out once.
/// </summary>
public abstract class WaveContestant : Behaviour, IOutfitOwner
{
    public enum PlayerState
    {
        Floating = 0,
        Sunk = 1,
    }

    public bool hasFailed;
    public RagdollAction? charRagdoll;
    public AudioSource? scream;
    public float impactDelay = 0.5f;
    public float impactDelayIncr = 0.25f;
    public float impactDistance = 1f;
    public PlayerState playerState = PlayerState.Floating;
    public Animator? animator;
    public GameObject? selectedOutfit;

    public bool HasFailed => hasFailed;

    public MeshRenderer? SelectedOutfitRenderer => selectedOutfit?.GetComponent<MeshRenderer>();

    protected WavePoolManager? Manager { get; private set; }

    /// <summary>Seconds the push back takes.</summary>
    protected abstract float PushTime { get; }

    protected override void Start()
    {
        Manager = SingleInstance.Live(WavePoolManager.Instance);
        if (Manager is null)
            return;
        Manager.PreImpact.AddListener(OnPreImpact);
        Manager.Impact.AddListener(OnImpact);
        Manager.PostImpact.AddListener(OnPostImpact);
    }

    // A shredded contestant is gone: the next wave must not reach it.
    protected override void OnDestroy()
    {
        if (Manager is null)
            return;
        Manager.PreImpact.RemoveListener(OnPreImpact);
        Manager.Impact.RemoveListener(OnImpact);
        Manager.PostImpact.RemoveListener(OnPostImpact);
    }

    public virtual void OnPreImpact()
    {
    }

    public void OnImpact()
    {
        if (playerState == PlayerState.Floating)
            Invoke(nameof(DelayedImpact), impactDelay);
    }

    public virtual void OnPostImpact()
    {
    }

    public virtual void DelayedImpact()
    {
        Transform.TweenMoveZ(Transform.Position.Z - impactDistance, PushTime);
        impactDelay += impactDelayIncr;
    }

    public void OnHit()
    {
        if (hasFailed)
            return;
        hasFailed = true;
        scream?.Play();
        if (Manager.IsAlive())
            Manager.CurrentLvlPlayers -= 1;
        if (animator is not null)
            animator.Enabled = false;
        if (charRagdoll is not null)
            charRagdoll.IsActive = true;
        Manager?.activePlayers.Remove(GameObject);
        OnKnockedOut();
    }

    /// <summary>After the hit's shared effects.</summary>
    protected virtual void OnKnockedOut()
    {
    }
}
