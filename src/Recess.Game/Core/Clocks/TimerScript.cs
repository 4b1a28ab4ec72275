namespace Recess.Game.Core;

/// <summary>
/// A countdown that waits for <see cref="startTimer"/>, counts scaled time times <see cref="timeScaleMultiplier"/>, and
/// raises <see cref="TimerEndEvent"/> once when the time is up, unless <see cref="EndTimer"/> was set first.
/// </summary>
public sealed class TimerScript : Behaviour
{
    public float TimeRemaining;
    public float timeScaleMultiplier = 1f;
    public bool startTimer;
    public Recess.Engine.UI.Text? TimerText;
    public GameEvent TimerEndEvent = new();
    public bool EndTimer;

    /// <summary>Keeps the last five seconds silent, for a level that beeps its own countdown.</summary>
    public bool silenceEndingTicks;

    private readonly ClockText _clock = new();

    public string ClockText => _clock.Text;

    protected override void Start() => updatedTimer(TimeRemaining);

    protected override void Update()
    {
        if (!startTimer)
            return;
        if (TimeRemaining > 0f)
        {
            TimeRemaining -= Time.Delta * timeScaleMultiplier;
            updatedTimer(TimeRemaining);
        }
        else if (!EndTimer)
        {
            EndTimer = true;
            TimerEndEvent.Invoke();
        }
    }

    public void updatedTimer(float timeRemaing)
    {
        string text = _clock.Set(Core.ClockText.Truncated(timeRemaing));
        if (!silenceEndingTicks)
            _clock.TickIfEnding(timeRemaing);
        if (TimerText.IsAlive())
            TimerText.Value = text;
    }
}
