using Recess.Engine;
using Recess.Game.Core;

namespace Recess.Game.Games.CandyCarving;

/// <summary>
/// Ends the candy level once: a success when every outer piece has fallen away, a failure when the candy cracked or the
/// clock ran out first. A crack in the same frame as the last piece counts as the crack. The result stops the carving and
/// the clock at once; the panel follows after <see cref="ResultDelaySeconds"/> so the falling piece is seen.
/// </summary>
public sealed class CandyLevelRule : Behaviour
{
    public const float ResultDelaySeconds = 1f;

    public DalgonaCandy? candy;
    public TimerScript? timer;

    /// <summary>Null while the level runs; then whether it was won.</summary>
    public bool? Won { get; private set; }

    protected override void Awake() => timer?.TimerEndEvent.AddListener(OnTimeUp);

    protected override void OnDestroy() => timer?.TimerEndEvent.RemoveListener(OnTimeUp);

    // After the frame, so a piece released by a sequence step and a crack in the carving step are both seen.
    protected override void LateUpdate()
    {
        if (Won is not null || candy is null)
            return;
        if (candy.BrokenPartCount > 0)
            End(false);
        else if (candy.AllPiecesReleased)
            End(true);
    }

    private void OnTimeUp()
    {
        if (Won is null)
            End(false);
    }

    private void End(bool won)
    {
        Won = won;
        if (candy is not null)
            candy.Enabled = false;
        if (timer is not null)
        {
            timer.EndTimer = true;
            timer.startTimer = false;
        }
        Invoke(won ? nameof(ShowSuccess) : nameof(ShowFailure), ResultDelaySeconds);
    }

    public void ShowSuccess() => SingleInstance.Live(UIManager.Instance)?.OnSuccess();

    public void ShowFailure() => SingleInstance.Live(UIManager.Instance)?.OnFail();
}
