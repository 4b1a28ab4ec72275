using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Tweening;
using Recess.Engine.UI;
using Recess.Game.Core;

namespace Recess.Game.Games.RiverBank;

/// <summary>
/// The level: after the start tap and a 3-second count, a caller calls "On The Bank" or "In The River" on a beat that
/// speeds up. When the call changes the player must tap (one tap jumps to the other place) within
/// <see cref="IntervalSpaceForClick"/>; a tap when the call stays or no call comes is a wrong move. The wrong place is
/// punished: a trapdoor on the bank, a shock in the river. Computer contestants slip once each, at their own call count.
/// </summary>
public sealed partial class InTheRiverOnTheBankManager : Behaviour
{
    public const float StartCountSeconds = 3f;
    public const float SuccessDelaySeconds = 2f;
    public const string BankCall = "On The Bank";
    public const string RiverCall = "In The River";

    public TransistionType currentTrasistion = TransistionType.Switch;
    public bool isOntheBank = true;
    public bool dontTap;
    public bool clicked;
    public Text? LevelStateIndicator;
    public InTheRiverOnTheBankCharacterScript? Player;
    public float clickInterval;
    public float IntervalSpaceForClick;
    public bool shouldClick;
    public List<InTheRiverOnTheBankCharacterScript> NPCs = [];
    public AudioSource? InTheRiverSFX;
    public AudioSource? OnTheBankSFX;
    public float StartTempo;
    public float EndTempo;
    public float TransistionTime;
    public float TransistionStartCount;
    public float intervalTime;
    public int transistionCount;
    public UIManager? uIManager;
    public GameObject? TapToStart;
    public GameObject? Tutorial;
    public GameObject? Countdown;
    public TimerScript? timer;

    private bool _failed;
    private bool _started;
    private bool _success;

    public bool IsOut => _failed;

    public bool HasStarted => _started;

    protected override void Start() => intervalTime = StartTempo;

    protected override void Update()
    {
        CheckClickTime();
        ReadTap();
        FollowPlayer();
    }

    // A missed change of place fails the player once its time is up.
    private void CheckClickTime()
    {
        if (_failed || _success || !_started || currentTrasistion != TransistionType.Switch || !shouldClick || Player is null)
            return;
        if (clickInterval >= IntervalSpaceForClick)
        {
            if (Player.OnTheBank != isOntheBank)
                Punish();
        }
        else
        {
            clickInterval += Time.Delta;
        }
    }

    private void ReadTap()
    {
        // Below the top fifth (the HUD's buttons) or Space, not while paused; nothing once a result shows.
        if (!Tap.Down(this, TapRule.OrSpace | TapRule.BelowTopFifth | TapRule.NotWhilePaused))
            return;
        if (clicked || _failed || (uIManager is not null && uIManager.HasEnded))
            return;
        if (!_started)
        {
            _started = true;
            TapToStart?.SetActive(false);
            Tutorial?.SetActive(true);
            StartCoroutine(StartCountdown());
        }
        else if (Countdown is null || !Countdown.ActiveSelf)
        {
            clicked = true;
            if (Tutorial is not null && Tutorial.ActiveSelf)
                Tutorial.SetActive(false);
            Player?.SwitchCharacterState();
            shouldClick = false;
        }
        if (dontTap)
        {
            _failed = true;
            Log.Write("fail");
            if (Player is not null)
                StartCoroutine(DelayedRagdoll(Player));
        }
    }

    private void Punish()
    {
        _failed = true;
        StartCoroutine(DelayedRagdoll(Player!));
    }

    // The ring under the player keeps its height and follows the hips.
    private void FollowPlayer()
    {
        if (Player?.playerIndicatorCircle is not { } ring || Player.RagdollRBs.Count == 0)
            return;
        var hips = Player.RagdollRBs[0].Transform.Position;
        var at = ring.Transform.Position;
        ring.Transform.Position = new Vector3(hips.X, at.Y, hips.Z);
    }

    public void DisplayStateIndicator()
    {
        if (isOntheBank)
            OnTheBankSFX?.Play();
        else
            InTheRiverSFX?.Play();
        if (LevelStateIndicator is null)
            return;
        LevelStateIndicator.Value = isOntheBank ? BankCall : RiverCall;
        LevelStateIndicator.Color = isOntheBank ? RiverBankLook.BankCall : RiverBankLook.RiverCall;
        var label = LevelStateIndicator.Transform;
        // The last call's pending shrink would hide this one.
        label.KillTweens();
        label.TweenScale(1f, 0.1f).OnComplete(() => label.TweenScale(0f, 0.1f).SetDelay(1.25f));
    }

    public void Successed()
    {
        _success = true;
        Invoke(nameof(enableSuccess), SuccessDelaySeconds);
    }

    public void enableSuccess()
    {
        if (uIManager is null)
            return;
        // A punished player never wins, even when the called place has come round to it.
        if (uIManager.failPanel.ActiveSelf || Player is null || Player.OnTheBank != isOntheBank || _failed)
            uIManager.OnFail();
        else
            uIManager.OnSuccess();
    }
}
