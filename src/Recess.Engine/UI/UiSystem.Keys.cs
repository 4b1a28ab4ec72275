namespace Recess.Engine.UI;

// The keyboard's way into a panel: Space or Enter clicks the main control that is showing.
public sealed partial class UiSystem
{
    private void PressMainControlByKey(Input input)
    {
        bool space = input.RawKeyDown(Key.Space);
        bool enter = input.RawKeyDown(Key.Enter);
        if (!space && !enter)
            return;
        var control = TopmostMainControl();
        if (control is null)
            return;
        if (space)
            input.ClaimKey(Key.Space);
        if (enter)
            input.ClaimKey(Key.Enter);
        // A press in the panel's first moments is swallowed: it was meant for the play the panel just ended.
        if (Scene.Runtime.Time.UnscaledTimeSinceStart - control.ShownAt >= Button.KeyGuardSeconds)
            control.Click();
    }

    /// <summary>The main control a key press would click now: the topmost active, interactable one, or null.</summary>
    public Button? TopmostMainControl()
    {
        SortCanvases();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled && MainControlIn(canvas.GameObject) is { } found)
                return found;
        }
        return null;
    }

    // Last child first, as hits are found: the one drawn on top wins.
    private static Button? MainControlIn(GameObject go)
    {
        var children = go.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].GameObject;
            if (child.ActiveInHierarchy && child.GetComponent<Canvas>() is null && MainControlIn(child) is { } found)
                return found;
        }
        return go.GetComponent<Button>() is { IsMainControl: true, IsActiveAndEnabled: true, Interactable: true } button ? button : null;
    }
}
