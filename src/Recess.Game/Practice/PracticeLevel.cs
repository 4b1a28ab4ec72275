using Recess.Engine.UI;
using Recess.Game.Core;
using Recess.Game.Models;

namespace Recess.Game.Practice;

/// <summary>
/// The stand-in level: a needle sweeps a meter and the player taps while it is in the green. Enough hits win, enough misses
/// lose; the result goes to the HUD. A tap is a press below the top fifth of the screen, or Space, while not paused.
/// </summary>
public sealed class PracticeLevel : Behaviour
{
    public const float SuccessDelaySeconds = 1f;
    public const float FailDelaySeconds = 1.5f;

    public static PracticeLevel? Instance;

    public TimingMeter.Tunables tunables = new(1.2f, 0.24f, 4, 3);
    public ContestantFigure? player;
    public RectTransform? needle;
    public RectTransform? zone;
    public Text? hitsText;
    public Image[] misses = [];

    private TimingMeter _meter = null!;
    private float _reactUntil;
    private string _hitsShown = "";

    public TimingMeter Meter => _meter;

    protected override void Awake()
    {
        SingleInstance.Publish(ref Instance, this);
        _meter = new TimingMeter(tunables);
    }

    protected override void OnDestroy() => SingleInstance.Clear(ref Instance, this);

    protected override void Start()
    {
        if (zone is not null)
        {
            zone.AnchorMin = new Vector2(_meter.ZoneMin, 0f);
            zone.AnchorMax = new Vector2(_meter.ZoneMax, 1f);
        }
        ShowCounts();
    }

    protected override void Update()
    {
        if (_meter.Result == TimingMeter.Outcome.Playing)
        {
            _meter.Advance(Time.Delta);
            if (TapThisFrame())
                Tap();
        }
        if (needle is not null)
        {
            needle.AnchorMin = new Vector2(_meter.Needle, 0f);
            needle.AnchorMax = new Vector2(_meter.Needle, 1f);
        }
        if (_reactUntil > 0f && Time.TimeSinceLevelLoad >= _reactUntil && _meter.Result == TimingMeter.Outcome.Playing)
        {
            _reactUntil = 0f;
            Play("Idle");
        }
    }

    // Core.Tap: this class's own Tap() is the level's tap action.
    private bool TapThisFrame() =>
        Core.Tap.Down(this, TapRule.OrSpace | TapRule.BelowTopFifth | TapRule.NotWhilePaused | TapRule.NotOnceEnded);

    /// <summary>The level's tap (the autoplayer calls it too); ignored once the level is decided.</summary>
    public void Tap()
    {
        if (_meter.Result != TimingMeter.Outcome.Playing)
            return;
        bool hit = _meter.Tap();
        HudSounds.Play(hit ? HudSounds.Cue.Tick : HudSounds.Cue.Click);
        ShowCounts();
        switch (_meter.Result)
        {
            case TimingMeter.Outcome.Won:
                Play("Cheer");
                Invoke(nameof(ShowSuccess), SuccessDelaySeconds);
                break;
            case TimingMeter.Outcome.Lost:
                Play("LoseBalance");
                Invoke(nameof(ShowFailure), FailDelaySeconds);
                break;
            default:
                Play(hit ? "Jump" : "Panic");
                _reactUntil = (float)Time.TimeSinceLevelLoad + 0.45f;
                break;
        }
    }

    private void ShowSuccess() => SingleInstance.Live(UIManager.Instance)?.OnSuccess();

    private void ShowFailure()
    {
        player?.Knockout();
        SingleInstance.Live(UIManager.Instance)?.OnFail();
    }

    private void Play(string state) => player?.Animator.Play(state);

    private void ShowCounts()
    {
        string text = "HITS " + _meter.Hits.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" +
            _meter.Settings.HitsToWin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (hitsText is not null && text != _hitsShown)
        {
            _hitsShown = text;
            hitsText.Value = text;
        }
        for (int i = 0; i < misses.Length; i++)
            misses[i].Color = i < _meter.Settings.MissesToLose - _meter.Misses ? HudStyle.Pink : HudStyle.Ink.WithAlpha(0.5f);
    }
}
