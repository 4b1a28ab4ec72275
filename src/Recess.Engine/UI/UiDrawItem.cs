namespace Recess.Engine.UI;

/// <summary>One graphic to draw, in draw order: its rectangle in window pixels (bottom-left origin) and pixels per reference unit.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect ScreenRect, float PixelsPerUnit);
