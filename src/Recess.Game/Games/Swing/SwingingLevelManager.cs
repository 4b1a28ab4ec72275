using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Rendering;
using Recess.Engine.Tweening;
using Recess.Engine.UI;
using Recess.Game.Core;

namespace Recess.Game.Games.Swing;

/// <summary>
/// The swing level. The first tap starts the platform and the countdown; after that a tap counts only inside a tap window
/// and keeps the player on at the next falling point. The level is won once the countdown is out, every computer
/// contestant has dropped and the player is still on; it is lost when a falling point finds the player unsafe.
/// </summary>
public sealed partial class SwingingLevelManager : Behaviour
{
    public const float SlowMotionScale = 0.05f;
    public const float IndicatorSeconds = 0.15f;

    /// <summary>A ring's scale while its tap window is open.</summary>
    public const float OpenRingScale = 1.3f;
    public const float FailPanelDelaySeconds = 1f;
    public const float SuccessPanelDelaySeconds = 3.5f;
    public const string KillerIdleState = "Armature|Swing Idle";

    public static SwingingLevelManager? Instance;

    public GameObject? gamePlayIndicator;
    public GameObject? npcParentobject;
    public GameObject? mainPlayer;
    public GameObject? tutorialTextobj;
    public Material? indicatorMat;
    public Color TapIndicatorColor = Color.FromHex("#3DF27A");
    public Color defaultColor = Color.White;
    public Color CueIndicatorColor = Color.FromHex("#FFC83D");
    public Image?[] circluarIndicatorImage = new Image?[2];
    public bool tutorial = true;
    public bool isPlayerAlive = true;
    public Animator? KillerAnim;
    public TimerScript? timeScript;
    public AudioSource? safeSound;
    public AudioSource? cueSound;

    private bool _isSafeToTap;
    private int _cuedRing = -1;
    private bool _slowDownTime;
    private bool _slowMotionShown;
    private bool _stopCheckingDangerZone;
    private RagdollScript? _playerRagdollScript;
    private int _playerAnimIndex;

    public bool IsGameOver { get; private set; }

    /// <summary>A tap window is open and not yet used; what the autoplayer reads.</summary>
    public bool IsSafeToTap => _isSafeToTap;

    /// <summary>The first window is to be, or is being, played in slow motion.</summary>
    public bool IsSlowMotionPending => _slowDownTime;

    /// <summary>True when the next falling point knocks the player off.</summary>
    public bool IsDangerArmed => _stopCheckingDangerZone;

    protected override void Awake()
    {
        SingleInstance.PublishIfNone(ref Instance, this);
    }

    protected override void OnDestroy() => SingleInstance.Clear(ref Instance, this);

    protected override void Start()
    {
        _isSafeToTap = false;
        _stopCheckingDangerZone = true;
        if (indicatorMat is not null)
            indicatorMat.Color = defaultColor;
        _playerRagdollScript = mainPlayer?.GetComponent<RagdollScript>();
        _playerAnimIndex = _playerRagdollScript?.animIndex ?? 0;
    }

    protected override void Update()
    {
        var ui = UIManager.Instance;
        bool paused = ui.IsAlive() && ui.IsPaused;
        if (Tap.Down(this, TapRule.OrSpace | TapRule.BelowTopFifth | TapRule.NotWhilePaused))
            OnTap();
        else
            CheckWin();
        if (!_slowDownTime)
        {
            gamePlayIndicator?.SetActive(false);
            Time.TimeScale = 1f;
        }
        if (paused)
            Time.TimeScale = 0f;
        else if (_slowDownTime && _slowMotionShown)
            // The HUD's resume sets full speed; the slow first window carries on until its tap.
            Time.TimeScale = SlowMotionScale;
    }

    private void OnTap()
    {
        if (tutorial)
        {
            KillerAnim?.SetInteger("AnimIndex", _playerAnimIndex);
            SingleInstance.Live(EventController.Instance)?.PlatformAnim?.SetBool(PlatformSwing.IdleParameter, false);
            tutorialTextobj?.SetActive(false);
            tutorial = false;
            _slowDownTime = true;
            if (timeScript is not null)
                timeScript.startTimer = true;
            return;
        }
        if (!_isSafeToTap)
            return;
        _stopCheckingDangerZone = false;
        _isSafeToTap = false;
        Log.Write("PeopleAreSafe");
        safeSound?.Play();
        _slowDownTime = false;
    }

    private void CheckWin()
    {
        if (!isPlayerAlive || npcParentobject is null || npcParentobject.Transform.ChildCount > 0)
            return;
        if (timeScript is null || timeScript.TimeRemaining > 0f)
            return;
        KillerAnim?.Play(KillerIdleState);
        foreach (var image in circluarIndicatorImage)
            image?.GameObject.SetActive(false);
        _playerRagdollScript?.Anim?.SetBool("Win", true);
        SingleInstance.Live(EventController.Instance)?.StopPlatformAnim();
        // A window's colour tween still running would light the indicator again after the win.
        Tween.Kill(this);
        if (indicatorMat is not null)
            indicatorMat.Color = defaultColor;
        Invoke(nameof(EnableSuccesPanel), SuccessPanelDelaySeconds);
        isPlayerAlive = false;
        timeScript.EndTimer = true;
        IsGameOver = true;
    }
}
