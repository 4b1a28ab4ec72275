using Recess.Engine.UI;

namespace Recess.Game.Core;

/// <summary>The game's UI look (colours, sizes) and the small element makers every screen shares.</summary>
public static class HudStyle
{
    /// <summary>
    /// Top edge (reference units from the canvas top) of the first row free under the HUD's two survivor counters, for a
    /// level's own clock or bar: above it they would cover the level's survivor count.
    /// </summary>
    public const float BelowCountersTop = -480f;

    public static readonly Color Ink = Color.FromHex("#1B1F3B");
    // Opaque: nothing of the level may show through a card.
    public static readonly Color Card = Color.FromHex("#262B52");
    public static readonly Color Pill = Color.FromHex("#1B1F3B").WithAlpha(0.75f);
    public static readonly Color Pink = Color.FromHex("#FF3D7F");
    public static readonly Color Teal = Color.FromHex("#1FC8A8");
    public static readonly Color Yellow = Color.FromHex("#FFD23F");
    public static readonly Color Go = Color.FromHex("#2ECC71");
    public static readonly Color Retry = Color.FromHex("#FF8C42");
    public static readonly Color Fail = Color.FromHex("#E74C3C");
    public static readonly Color WinDim = Color.FromHex("#0E3B2E").WithAlpha(0.55f);
    public static readonly Color FailDim = Color.FromHex("#3B0E14").WithAlpha(0.6f);
    public static readonly Color PauseDim = Color.FromHex("#0B0D1F").WithAlpha(0.6f);

    public static GameObject Element(string name, GameObject parent, Anchor anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        RectTransform.Of(go).Place(anchor, position, size);
        return go;
    }

    public static Image Panel(string name, GameObject parent, Anchor anchor, Vector2 position, Vector2 size, Color color, float cornerRadius = 48f)
    {
        var img = Element(name, parent, anchor, position, size).AddComponent<Image>();
        img.Color = color;
        img.Shape = cornerRadius > 0f ? ImageShape.RoundedRectangle : ImageShape.Rectangle;
        img.CornerRadius = cornerRadius;
        return img;
    }

    /// <summary>A full-screen translucent image that takes the presses that land on it.</summary>
    public static Image Overlay(string name, GameObject parent, Color color)
    {
        var img = Element(name, parent, Anchor.Stretch, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = true;
        return img;
    }

    /// <summary>
    /// A level clock's label in a pill at the top right, under the pause and mute buttons and the survivor counter's row:
    /// clear of the counters in wide and portrait windows alike.
    /// </summary>
    public static Text SideClock(string name, GameObject parent, Color color)
    {
        var pill = Panel(name + "Pill", parent, Anchor.TopRight, new(-40f, -340f), new(300f, 120f), Pill, 60f);
        return Label(name, pill.GameObject, "", 84f, Anchor.Stretch, Vector2.Zero, Vector2.Zero, color);
    }

    public static Text Label(string name, GameObject parent, string text, float fontSize, Anchor anchor, Vector2 position, Vector2 size,
        Color? color = null, TextAlignment alignment = TextAlignment.Center)
    {
        var label = Element(name, parent, anchor, position, size).AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        label.Alignment = alignment;
        label.Wrap = false;
        label.BestFit = true;
        label.MinFontSize = Math.Min(fontSize, 48f);
        label.OutlineColor = Ink;
        label.OutlineWidth = 4f;
        return label;
    }

    /// <summary>What the key cap over a panel's main control reads.</summary>
    public const string MainControlKeys = "SPACE / ENTER / PAD A";

    /// <summary>
    /// Makes <paramref name="button"/> its panel's main control: Space, Enter or a pad's A presses it while it shows, and a
    /// key cap over its top edge says so.
    /// </summary>
    public static Button MainControl(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.IsMainControl = true;
        var cap = Panel("KeyHint", button.GameObject, Anchor.Top, new(0f, 30f), new(470f, 62f), Ink, 31f);
        cap.OutlineColor = Color.White.WithAlpha(0.8f);
        cap.OutlineWidth = 4f;
        Label("Keys", cap.GameObject, MainControlKeys, 40f, Anchor.Stretch, Vector2.Zero, new(-30f, -10f), Yellow);
        return button;
    }

    public static Button Button(string name, GameObject parent, string caption, Color color, Anchor anchor, Vector2 position, Vector2 size, float fontSize = 96f)
    {
        var bg = Panel(name, parent, anchor, position, size, color, size.Y / 2f);
        bg.OutlineColor = Ink.WithAlpha(0.35f);
        bg.OutlineWidth = 8f;
        bg.RaycastTarget = true;
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        if (caption.Length > 0)
            Label("Caption", bg.GameObject, caption, fontSize, Anchor.Stretch, Vector2.Zero, new Vector2(-40f, -20f));
        return button;
    }
}
