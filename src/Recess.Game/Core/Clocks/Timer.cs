namespace Recess.Game.Core;

/// <summary>
/// A self-starting countdown at twice the frame time (a value of 60 lasts 30 s of play), in scaled time. One frame after
/// it reaches zero it logs "Time has run out!" and tells the live rope-walk manager, else the live wave-pool manager.
/// </summary>
public sealed class Timer : Behaviour
{
    public float timeRemaining = 10f;
    public bool timerIsRunning;
    public Recess.Engine.UI.Text? timeText;

    private readonly ClockText _clock = new();

    /// <summary>The clock as last written.</summary>
    public string ClockText => _clock.Text;

    protected override void Start() => timerIsRunning = true;

    protected override void Update()
    {
        if (!timerIsRunning)
            return;
        if (timeRemaining > 0f)
        {
            timeRemaining -= 2f * Time.Delta;
            DisplayTime(timeRemaining);
            return;
        }
        Log.Write("Time has run out!");
        timeRemaining = 0f;
        timerIsRunning = false;
        TimeUpReceivers.FindLive()?.OnTimeUp();
    }

    public void DisplayTime(float timeToDisplay)
    {
        string text = _clock.Set(Core.ClockText.RoundedUp(timeToDisplay));
        _clock.TickIfEnding(timeToDisplay);
        if (timeText.IsAlive())
            timeText.Value = text;
    }
}
