namespace Recess.Engine.UI;

/// <summary>
/// Anchor presets for <see cref="RectTransform.SetAnchor"/>: the anchors and the pivot both go to the named spot, so an
/// anchored position of (40, -40) with <see cref="TopLeft"/> puts the element's top-left corner 40 units in from that corner.
/// The stretch presets follow the parent along the named edge (or all of it for <see cref="Stretch"/>).
/// </summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
    StretchTop,
    StretchBottom,
    StretchLeft,
    StretchRight,
    Stretch,
}
