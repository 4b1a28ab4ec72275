namespace Recess.Engine.UI;

/// <summary>
/// A control the pointer can press: <see cref="Button"/> and <see cref="Toggle"/>. It is hit on its own rectangle while it
/// is enabled and its object active, and a press that lands on it belongs to the UI (the game never sees that press, its
/// hold or its release), even while it is not <see cref="Interactable"/>. It acts when the press is released over it.
/// Its <see cref="TargetGraphic"/> is tinted by state: the tint multiplies the graphic's own colour.
/// </summary>
public abstract class Selectable : Behaviour
{
    private bool _interactable = true;

    /// <summary>False greys the control out (the disabled tint); presses on it are still taken, and do nothing.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic that shows the state (the background), or null.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);

    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    public SelectionState State { get; private set; }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    // A copy being made gets the original's box copied in, so only fresh objects get a new one here.
    internal override void OnAttached()
    {
        if (!GameObject.IsTemplate)
            RectTransform.Of(GameObject);
    }

    /// <summary>Runs the control's action (a click), as a release over it would.</summary>
    internal abstract void Activate();

    internal void SetState(SelectionState state)
    {
        State = _interactable ? state : SelectionState.Disabled;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (!_interactable)
            State = SelectionState.Disabled;
        else if (State == SelectionState.Disabled)
            State = SelectionState.Normal;
        if (TargetGraphic is null)
            return;
        TargetGraphic.Tint = State switch
        {
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable() => SetState(SelectionState.Normal);
}
