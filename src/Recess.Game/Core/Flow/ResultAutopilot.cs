using Recess.Engine.UI;

namespace Recess.Game.Core;

/// <summary>
/// The demo's hand on the result screens: once a level shows its result it waits <see cref="DelaySeconds"/> (real time,
/// so the count-down is seen) and presses next after a success, retry after a failure, so a win demo walks the cycle.
/// The HUD builder adds it with autoplay on; a level with its own result screen sets <see cref="NextButton"/>,
/// <see cref="RetryButton"/> and <see cref="Outcome"/> itself.
/// </summary>
public sealed class ResultAutopilot : Behaviour
{
    public float DelaySeconds = 3f;
    public Button? NextButton;
    public Button? RetryButton;

    /// <summary>True for a success on show, false for a failure, null while playing.</summary>
    public Func<bool?>? Outcome;

    private float _waited;

    internal HudControls? Controls
    {
        set
        {
            if (value is null)
                return;
            NextButton = value.Next;
            RetryButton = value.FailRetry;
            var ui = GetComponent<UIManager>();
            Outcome = () => ui is null ? null
                : ui.successPanel.IsAlive() && ui.successPanel.ActiveInHierarchy ? true
                : ui.failPanel.IsAlive() && ui.failPanel.ActiveInHierarchy ? false
                : null;
        }
    }

    protected override void Update()
    {
        if (Outcome?.Invoke() is not { } won)
        {
            _waited = 0f;
            return;
        }
        _waited += Time.UnscaledDelta;
        if (_waited < DelaySeconds)
            return;
        _waited = float.NegativeInfinity;
        (won ? NextButton : RetryButton)?.Click();
    }
}
