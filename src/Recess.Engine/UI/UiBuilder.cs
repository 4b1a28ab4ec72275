using System.Numerics;

namespace Recess.Engine.UI;

/// <summary>
/// Short calls for building UI from code (every level builds its HUD this way). Positions and sizes are in reference units
/// (1080 x 1920 portrait) and follow <see cref="Anchor"/>: the pivot sits on the anchor spot, so (40, -40) at
/// <see cref="Anchor.TopLeft"/> is 40 units in from the top-left corner. Everything made here is a child of the given parent.
/// </summary>
public static class UiBuilder
{
    public static readonly Color PanelColor = Color.FromHex("#1E2A4AF0");
    public static readonly Color ButtonColor = Color.FromHex("#FF3E7F");
    public static readonly Color TextColor = Color.White;
    public static readonly Color OutlineColor = Color.FromHex("#101010");
    public static readonly Color OverlayColor = new(0f, 0f, 0f, 0.55f);

    /// <summary>Body text size: legible down to a 640 x 360 window.</summary>
    public const float BodySize = 80f;
    public const float TitleSize = 130f;

    /// <summary>A root canvas object; higher <paramref name="sortOrder"/> draws on top.</summary>
    public static Canvas Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = new GameObject(name, scene).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element (a group to show and hide together).</summary>
    public static GameObject Element(GameObject parent, string name, Anchor anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        RectTransform.Of(go).Place(anchor, position, size);
        return go;
    }

    /// <summary>A full-size empty element: a group laid out like its parent.</summary>
    public static GameObject Group(GameObject parent, string name)
    {
        var go = new GameObject(name, parent);
        RectTransform.Of(go).Stretch();
        return go;
    }

    public static Image Image(GameObject parent, string name, Anchor anchor, Vector2 position, Vector2 size, Color color,
        ImageShape shape = ImageShape.Rectangle)
    {
        var image = Element(parent, name, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    /// <summary>A rounded background that takes presses (taps on it do not reach the game unless <paramref name="blocksInput"/> is false).</summary>
    public static Image Panel(GameObject parent, string name, Anchor anchor, Vector2 position, Vector2 size,
        Color? color = null, float cornerRadius = 48f, bool blocksInput = true)
    {
        var panel = Image(parent, name, anchor, position, size, color ?? PanelColor,
            cornerRadius > 0f ? ImageShape.RoundedRectangle : ImageShape.Rectangle);
        panel.CornerRadius = cornerRadius;
        panel.RaycastTarget = blocksInput;
        return panel;
    }

    /// <summary>A full-screen translucent image over everything below it in the same canvas.</summary>
    public static Image Overlay(GameObject parent, string name, Color? color = null, bool blocksInput = true)
    {
        var overlay = new GameObject(name, parent).AddComponent<Image>();
        overlay.RectTransform.Stretch();
        overlay.Color = color ?? OverlayColor;
        overlay.RaycastTarget = blocksInput;
        return overlay;
    }

    /// <summary>A bold white label with a dark outline; it lets taps through.</summary>
    public static Text Label(GameObject parent, string name, string text, Anchor anchor, Vector2 position, Vector2 size,
        float fontSize = BodySize, TextAlignment alignment = TextAlignment.Center, Color? color = null)
    {
        var label = Element(parent, name, anchor, position, size).AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? TextColor;
        label.OutlineColor = OutlineColor;
        label.OutlineWidth = fontSize * 0.06f;
        return label;
    }

    /// <summary>
    /// A rounded button with a centred caption (its child "Label"); <paramref name="onClick"/> is added to
    /// <see cref="Button.OnClick"/> when given.
    /// </summary>
    public static Button Button(GameObject parent, string name, string caption, Anchor anchor, Vector2 position, Vector2 size,
        Action? onClick = null, Color? color = null, float fontSize = BodySize)
    {
        var background = Image(parent, name, anchor, position, size, color ?? ButtonColor, ImageShape.RoundedRectangle);
        background.CornerRadius = Math.Min(size.X, size.Y) * 0.3f;
        background.OutlineColor = OutlineColor.WithAlpha(0.6f);
        background.OutlineWidth = 6f;
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        var label = Label(background.GameObject, "Label", caption, Anchor.Stretch, Vector2.Zero, Vector2.Zero, fontSize);
        label.BestFit = true;
        label.Wrap = false;
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A switch: a rounded box (the control) with a check mark inside (its child "Checkmark") and, when
    /// <paramref name="caption"/> is not empty, a label to its right.
    /// </summary>
    public static Toggle Toggle(GameObject parent, string name, string caption, Anchor anchor, Vector2 position, float boxSize,
        bool isOn = false, Action<bool>? onValueChanged = null)
    {
        var box = Image(parent, name, anchor, position, new Vector2(boxSize, boxSize), Color.White, ImageShape.RoundedRectangle);
        box.CornerRadius = boxSize * 0.25f;
        box.OutlineColor = OutlineColor;
        box.OutlineWidth = 8f;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        var mark = Image(box.GameObject, "Checkmark", Anchor.Center, Vector2.Zero, new Vector2(boxSize * 0.6f, boxSize * 0.6f),
            ButtonColor, ImageShape.RoundedRectangle);
        mark.CornerRadius = boxSize * 0.15f;
        toggle.Checkmark = mark.GameObject;
        toggle.SetIsOnWithoutNotify(isOn);
        if (caption.Length > 0)
        {
            Label(box.GameObject, "Label", caption, Anchor.Left, new Vector2(boxSize + 30f, 0f),
                new Vector2(boxSize * 6f, boxSize), BodySize, TextAlignment.Left);
        }
        if (onValueChanged is not null)
            toggle.OnValueChanged.AddListener(onValueChanged);
        return toggle;
    }
}
