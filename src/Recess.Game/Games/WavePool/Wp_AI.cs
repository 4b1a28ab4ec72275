using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Rendering;
using Recess.Engine.Tweening;
using Recess.Game.Core;

namespace Recess.Game.Games.WavePool;

/// <summary>
/// A computer contestant: it lets its first <see cref="noOfSafeSkips"/> waves through standing, ducks the next
/// <see cref="noOfSafePlays"/>, then never again; a wave that finds it standing pushes it back along −z.
/// </summary>
public sealed partial class Wp_AI : Behaviour, IOutfitOwner
{
    public const string AiTag = "AI";
    public const string DuckBool = "Duck";
    public const string CheerTrigger = "Cheer";

    public enum PlayerState
    {
        Floating = 0,
        Sunk = 1,
    }

    public bool hasFailed;
    public RagdollAction? charRagdoll;
    public AudioSource? scream;
    public float noOfSafeSkips;
    public float noOfSafePlays;
    public float impactDelay = 0.5f;
    public float impactDelayIncr = 0.25f;
    public float impactDistance = 1f;
    public float impactSpeed = 1f;
    public PlayerState playerState = PlayerState.Floating;
    public Animator? animator;
    public List<GameObject> femaleOutfits = [];
    public List<GameObject> maleOutfits = [];
    public GameObject? selectedOutfit;

    private WavePoolManager? _manager;

    public bool HasFailed => hasFailed;

    public MeshRenderer? SelectedOutfitRenderer => selectedOutfit?.GetComponent<MeshRenderer>();

    protected override void Start()
    {
        _manager = WavePoolManager.Instance;
        if (_manager is null)
            return;
        _manager.PreImpact.AddListener(OnPreImpact);
        _manager.Impact.AddListener(OnImpact);
        _manager.PostImpact.AddListener(OnPostImpact);
    }

    // A shredded contestant is gone: the next wave must not reach it.
    protected override void OnDestroy()
    {
        if (_manager is null)
            return;
        _manager.PreImpact.RemoveListener(OnPreImpact);
        _manager.Impact.RemoveListener(OnImpact);
        _manager.PostImpact.RemoveListener(OnPostImpact);
    }

    public void OnPreImpact()
    {
        if (noOfSafeSkips > 0f)
        {
            noOfSafeSkips -= 1f;
            return;
        }
        if (noOfSafePlays > 0f)
        {
            animator?.SetBool(DuckBool, true);
            playerState = PlayerState.Sunk;
            noOfSafePlays -= 1f;
        }
    }

    public void OnImpact()
    {
        if (playerState == PlayerState.Floating)
            Invoke(nameof(DelayedImpact), impactDelay);
    }

    public void OnPostImpact()
    {
        animator?.SetBool(DuckBool, false);
        playerState = PlayerState.Floating;
    }

    public void DelayedImpact()
    {
        Transform.TweenMoveZ(Transform.Position.Z - impactDistance, impactSpeed);
        impactDelay += impactDelayIncr;
    }

    public void OnHit()
    {
        if (hasFailed)
            return;
        hasFailed = true;
        scream?.Play();
        if (_manager.IsAlive())
            _manager.CurrentLvlPlayers -= 1;
        if (animator is not null)
            animator.Enabled = false;
        if (charRagdoll is not null)
            charRagdoll.IsActive = true;
        _manager?.activePlayers.Remove(GameObject);
    }

    public void OnTimeUp()
    {
        if (!hasFailed)
            animator?.SetTrigger(CheerTrigger);
    }
}
