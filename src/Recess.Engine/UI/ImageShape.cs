namespace Recess.Engine.UI;

/// <summary>The procedural outline of an <see cref="Image"/> (a sprite, when set, fills the rectangle instead).</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    /// <summary>The largest circle centred in the rectangle.</summary>
    Circle,
    /// <summary>A circle with a hole: <see cref="Image.RingThickness"/> wide, inside the circle's edge.</summary>
    Ring,
}
