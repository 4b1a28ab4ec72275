using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Rendering;
using Recess.Engine.Tweening;
using Recess.Game.Core;

namespace Recess.Game.Games.WavePool;

/// <summary>
/// The player's contestant: the first press starts the waves; holding the button ducks it. Its state is read only when
/// <see cref="WavePoolManager.Impact"/> is raised: standing then means a push along −z a little later.
/// </summary>
public sealed class Wp_Player : Behaviour, IOutfitOwner
{
    public const float PushSeconds = 1f;
    public const float GameOverDelaySeconds = 1.5f;

    public enum PlayerState
    {
        Floating = 0,
        Sunk = 1,
    }

    public bool hasFailed;
    public RagdollAction? charRagdoll;
    public AudioSource? scream;

    /// <summary>Played as a wave knocks the player back, so a missed duck is heard as well as seen.</summary>
    public AudioSource? pushSfx;
    public float impactDelay = 0.5f;
    public float impactDelayIncr = 0.25f;
    public float impactDistance = 1f;
    public PlayerState playerState = PlayerState.Floating;
    public Animator? animator;
    public GameObject? tutorial;
    public GameObject? timeUpTxt;
    public GameObject? selectedOutfit;

    private WavePoolManager? _manager;

    public bool HasFailed => hasFailed;

    public bool initialClick { get; private set; } = true;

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

    protected override void OnDestroy()
    {
        if (_manager is null)
            return;
        _manager.PreImpact.RemoveListener(OnPreImpact);
        _manager.Impact.RemoveListener(OnImpact);
        _manager.PostImpact.RemoveListener(OnPostImpact);
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            if (initialClick)
            {
                initialClick = false;
                tutorial?.SetActive(false);
                _manager?.StartTimer();
            }
            animator?.SetBool(Wp_AI.DuckBool, true);
            playerState = PlayerState.Sunk;
        }
        else if (Input.GetMouseButton(0) || !Input.GetMouseButtonUp(0))
        {
            return;
        }
        else
        {
            animator?.SetBool(Wp_AI.DuckBool, false);
            playerState = PlayerState.Floating;
        }
    }

    public void OnPreImpact()
    {
    }

    public void OnImpact()
    {
        if (playerState == PlayerState.Floating)
            Invoke(nameof(DelayedImpact), impactDelay);
    }

    public void OnPostImpact()
    {
    }

    public void DelayedImpact()
    {
        pushSfx?.Play();
        Transform.TweenMoveZ(Transform.Position.Z - impactDistance, PushSeconds);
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
        Invoke(nameof(GameOver), GameOverDelaySeconds);
    }

    public void GameOver() => _manager?.ShowGoPanel();

    public void OnTimeUp()
    {
        timeUpTxt?.SetActive(true);
        if (!hasFailed)
            animator?.SetTrigger(Wp_AI.CheerTrigger);
    }
}
