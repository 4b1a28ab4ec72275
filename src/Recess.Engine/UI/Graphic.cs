namespace Recess.Engine.UI;

/// <summary>
/// Something a canvas draws: an <see cref="Image"/> or a <see cref="Text"/>. It is drawn while it is enabled and its object is
/// active, in hierarchy order. A graphic marked <see cref="RaycastTarget"/> blocks presses: a press on it belongs to the UI
/// (the game never sees it) and goes to the nearest <see cref="Selectable"/> at or above it, if any.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Presses on this graphic's rectangle belong to the UI. Off by default, so labels and decorations let taps through.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The multiplier a button or toggle applies for its hover, pressed and disabled states; white when none.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="Tint"/>, component by component.</summary>
    public Color DrawColor => new(_color.R * Tint.R, _color.G * Tint.G, _color.B * Tint.B, _color.A * Tint.A);

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Whatever the drawing back end keeps for this graphic (an encoded label); the engine never reads it.</summary>
    internal object? BackendCache { get; set; }

    // A copy being made gets the original's box copied in, so only fresh objects get a new one here.
    internal override void OnAttached()
    {
        if (!GameObject.IsTemplate)
            RectTransform.Of(GameObject);
    }

    protected internal override void OnCloned(Component original)
    {
        BackendCache = null;
        Tint = Color.White;
    }
}
