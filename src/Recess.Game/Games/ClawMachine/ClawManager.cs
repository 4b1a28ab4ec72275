using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Tweening;
using Recess.Engine.UI;
using Recess.Game.Core;

namespace Recess.Game.Games.ClawMachine;

/// <summary>
/// The claw machine: left and right move the carriage between its stops, GRAB lowers the hook onto the gift under it,
/// lifts it, carries the prize to the chute, dims the screen and shows the HUD's success panel. The claw always takes the
/// gift under it, so the level cannot be lost. Once the grab has begun every control is ignored.
/// </summary>
public sealed class ClawManager : Behaviour
{
    public const float MoveSeconds = 1f;
    public const float ButtonOffY = -2000f;
    public const float GrabPauseSeconds = 1f;
    public const float TurnSeconds = 0.1f;

    public static ClawManager? Instance;

    public GameObject? hookParent;
    public GameObject? hookChild;
    public GameObject[] movingPositions = [];
    public GameObject[] gifts = [];
    public int currentPosition = 2;
    private Vector3 _idlePosition;
    public Animator? hookAnimator;
    public GameObject? ballPosition;
    public GameObject? selectionButton;
    public Engine.Animation.Animation? fadeImage;
    public AudioSource? clawMachineAudio;

    // The move buttons, turned off once the grab begins (and pressed by their keys).
    public Button? leftButton;
    public Button? rightButton;

    private bool _grabbing;

    /// <summary>The grab has begun: the controls are locked for good.</summary>
    public bool IsGrabbing => _grabbing;

    /// <summary>The carriage is on its way to a stop.</summary>
    public bool IsMoving => hookParent.IsAlive() && Tween.IsTweening(hookParent);

    /// <summary>The gift the claw took (null before the grab reaches it).</summary>
    public GameObject? GrabbedGift { get; private set; }

    protected override void Awake() => SingleInstance.Publish(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Clear(ref Instance, this);

    protected override void Start()
    {
        hookAnimator?.Play(HookPose.Idle);
        if (hookChild is not null)
            _idlePosition = hookChild.Transform.Position;
    }

    // Left or A, Right or D and Space press the buttons themselves, so a locked or hidden button ignores its key.
    protected override void Update()
    {
        var ui = SingleInstance.Live(UIManager.Instance);
        if (ui is not null && ui.IsPaused)
            return;
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A))
            leftButton?.Click();
        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D))
            rightButton?.Click();
        if (Input.GetKeyDown(Key.Space))
            selectionButton?.GetComponent<Button>()?.Click();
    }

    public void OnclickRightButton()
    {
        if (_grabbing || currentPosition >= movingPositions.Length - 1)
            return;
        clawMachineAudio?.Play();
        currentPosition += 1;
        // The hook swings back against the motion.
        hookAnimator?.Play(HookPose.Left);
        MoveCarriage();
    }

    public void OnclickLeftButton()
    {
        if (_grabbing || currentPosition <= 0)
            return;
        clawMachineAudio?.Play();
        currentPosition -= 1;
        hookAnimator?.Play(HookPose.Right);
        MoveCarriage();
    }

    private void MoveCarriage()
    {
        if (hookParent is null)
            return;
        hookParent.Transform.TweenMove(movingPositions[currentPosition].Transform.Position, MoveSeconds).OnComplete(() =>
        {
            // A move still running when the grab begins must not cover "OpenHook" or "Grabbing".
            if (!_grabbing)
                hookAnimator?.Play(HookPose.Idle);
        });
    }

    public void OnclickConfirmButton()
    {
        if (_grabbing || hookChild is null || currentPosition < 0 || currentPosition >= gifts.Length)
            return;
        _grabbing = true;
        if (leftButton is not null)
            leftButton.Interactable = false;
        if (rightButton is not null)
            rightButton.Interactable = false;
        if (selectionButton?.GetComponent<RectTransform>() is { } box)
            box.TweenAnchorPosition(new Vector2(box.AnchoredPosition.X, ButtonOffY), MoveSeconds);
        hookAnimator?.Play(HookPose.Open);
        var gift = gifts[currentPosition];
        hookChild.Transform.TweenMove(gift.Transform.Position, MoveSeconds).OnComplete(() => HookArrived(gift));
    }

    private void HookArrived(GameObject gift)
    {
        var hook = hookChild!.Transform;
        gift.Transform.SetParent(hook, worldPositionStays: true);
        GrabbedGift = gift;
        hookAnimator?.Play(HookPose.Grab);
        var p = hook.Position;
        hook.TweenMove(new Vector3(p.X, _idlePosition.Y, p.Z), MoveSeconds).SetDelay(GrabPauseSeconds).OnComplete(() => HookUp(gift));
    }

    private void HookUp(GameObject gift)
    {
        if (ballPosition is null || gift.Transform.ChildCount == 0)
            return;
        var prize = gift.Transform.GetChild(0);
        prize.TweenMove(ballPosition.Transform.Position, MoveSeconds).OnComplete(() => fadeImage?.Play());
        prize.TweenRotate(ballPosition.Transform.EulerAngles, TurnSeconds, RotateMode.Fast).SetDelay(MoveSeconds).OnComplete(ShowSuccess);
    }

    // The HUD's success panel straight away, without its success operation: no overlay, no count-down. The level reports
    // its own result, so the run's one result seam still sees it end.
    private void ShowSuccess()
    {
        var ui = SingleInstance.Live(UIManager.Instance);
        if (ui is null || ui.successPanel.ActiveSelf)
            return;
        ui.successPanel.SetActive(true);
        Runtime.Results.Report(Scene, true);
        HudSounds.Play(HudSounds.Cue.Success);
    }
}
