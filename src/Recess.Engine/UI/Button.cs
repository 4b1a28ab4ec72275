namespace Recess.Engine.UI;

/// <summary>
/// A push button: <see cref="OnClick"/> fires when a press that began on it is released over it, in the input phase of that
/// frame (before any per-frame call). A press released elsewhere does nothing.
/// </summary>
public sealed class Button : Selectable
{
    public GameEvent OnClick { get; private set; } = new();

    /// <summary>
    /// A panel's main control (next, retry, resume): while it is the topmost one showing, Space or Enter clicks it in the input
    /// phase, and that key press is hidden from the game until the key is let go. A key press in its first
    /// <see cref="KeyGuardSeconds"/> on screen is swallowed, so Space mashed in play does not skip the panel that just came up.
    /// </summary>
    public bool IsMainControl { get; set; }

    public const double KeyGuardSeconds = 0.35;

    /// <summary>Unscaled time since start when the button last came on screen.</summary>
    public double ShownAt { get; private set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShownAt = Time.UnscaledTimeSinceStart;
    }

    /// <summary>
    /// Clicks from code (tests, autoplayers, keys): fires <see cref="OnClick"/> at once if the button is enabled, active and
    /// interactable; returns whether it fired.
    /// </summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !Interactable)
            return false;
        OnClick.Invoke();
        return true;
    }

    internal override void Activate() => Click();
}
