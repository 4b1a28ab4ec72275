namespace Recess.Engine.UI;

/// <summary>
/// A push button: <see cref="OnClick"/> fires when a press that began on it is released over it, in the input phase of that
/// frame (before any per-frame call). A press released elsewhere does nothing.
/// </summary>
public sealed class Button : Selectable
{
    public GameEvent OnClick { get; private set; } = new();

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
