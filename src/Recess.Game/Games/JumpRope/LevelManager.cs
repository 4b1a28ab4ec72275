using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Tweening;
using Recess.Game.Core;
using Timer = Recess.Game.Core.Timer;

namespace Recess.Game.Games.JumpRope;

/// <summary>
/// The jump-rope level: the start tap sets the rope turning and the clock running; the level is won once the clock is at
/// zero and no more than <see cref="surviveAicount"/> computer jumpers are left, and lost when the rope catches the player.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public const float StartTextSeconds = 0.25f;
    public const int PeopleCountFloor = 8;

    public static LevelManager? instance;

    // The level's tap, for the start and for the player's jumps: a press below the top fifth, while not paused.
    internal const TapRule JumpTap = TapRule.OrSpace | TapRule.BelowTopFifth | TapRule.NotWhilePaused;

    public Timer? StartTimer;
    public GameObject? disableCollider;
    public GameObject? StartText;
    public GameObject? HandindicatorImage;
    public bool EnablePlayerJump;
    public int AICount;
    public int surviveAicount;
    public float RopeAnimationSpeed = 1f;
    public float ropeStopDuration = 1f;
    public int currentCount;
    public Animator? RopeAnim;
    public AudioSource? ClockAudio;
    public UIManager? _ui;

    private bool _gameOver;
    private bool _endtutorial;

    /// <summary>True once the level is decided (won, or the player caught).</summary>
    public bool IsGameOver => _gameOver;

    public bool HasStarted => _endtutorial;

    protected override void Start()
    {
        SingleInstance.PublishIfNone(ref instance, this);
        if (StartTimer is not null)
            StartTimer.Enabled = false;
        if (StartText is not null)
            StartText.Transform.TweenScale(1f, StartTextSeconds);
        if (RopeAnim is not null)
            RopeAnim.Speed = 0f;
        if (_ui.IsAlive())
            _ui.CurrentPlayers = currentCount;
    }

    protected override void OnDestroy() => SingleInstance.Clear(ref instance, this);

    protected override void Update()
    {
        if (!_endtutorial)
            OnpressStart();
        if (!_gameOver)
            Ontimeup();
    }

    public void OnpressStart()
    {
        if (!Tap.Down(this, JumpTap))
            return;
        ClockAudio?.Play();
        if (StartTimer is not null)
            StartTimer.Enabled = true;
        HandindicatorImage?.SetActive(false);
        if (StartText is not null)
        {
            StartText.Transform.TweenScale(0f, StartTextSeconds).OnComplete(() =>
            {
                if (RopeAnim is not null)
                    RopeAnim.Speed = RopeAnimationSpeed;
                EnablePlayerJump = true;
            });
        }
        _endtutorial = true;
    }

    public void Ontimeup()
    {
        if (_ui.IsAlive())
            _ui.CurrentLvlPlayers = AICount;
        if (AICount > surviveAicount)
            return;
        if (StartTimer is null || StartTimer.timeRemaining != 0f)
            return;
        _gameOver = true;
        StartTimer.Enabled = false;
        disableCollider?.SetActive(false);
        if (RopeAnim is { } rope)
            StopRope(rope);
        ClockAudio?.Stop();
        EnablePlayerJump = false;
    }

    // Apart from Ontimeup, which runs every frame: a lambda there capturing its local would allocate on every call.
    private void StopRope(Animator rope)
    {
        Tween.To(GameObject, () => rope.Speed, v => rope.Speed = v, 0f, ropeStopDuration).OnComplete(() =>
        {
            if (_ui.IsAlive() && !_ui.failPanel.ActiveInHierarchy)
                _ui.OnSuccess();
        });
    }

    public void decreasePeopleCount(int PeopleToDecrease)
    {
        currentCount -= PeopleToDecrease;
        if (_ui.IsAlive())
            _ui.CurrentPlayers = currentCount;
        if (currentCount <= PeopleCountFloor)
            currentCount = PeopleCountFloor;
    }

    // A caught player ends the win check: the clock running out afterwards must not open the success panel.
    internal void PlayerCaught()
    {
        _gameOver = true;
        EnablePlayerJump = false;
        ClockAudio?.Stop();
    }
}
