using Recess.Engine.Rendering;

namespace Recess.Engine.UI;

/// <summary>
/// A coloured shape or a sprite filling its rectangle: panels, overlays, bars, icons, rings. The shapes are drawn from
/// code, so the game needs no image files. <see cref="FillAmount"/> with a <see cref="FillMethod"/> shows only part of it
/// (a progress bar, a radial timer). Sizes (corner radius, ring thickness, outline) are in reference units.
/// </summary>
public sealed partial class Image : Graphic
{
    private float _fillAmount = 1f;
    private float _cornerRadius = 32f;
    private float _ringThickness = 24f;
    private float _outlineWidth;

    /// <summary>Drawn stretched over the rectangle and tinted by the colour; null draws <see cref="Shape"/> in the colour.</summary>
    public Texture2D? Sprite { get; set; }

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of <see cref="ImageShape.RoundedRectangle"/>, at most half the shorter side when drawn.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = Math.Max(0f, value);
    }

    /// <summary>Width of <see cref="ImageShape.Ring"/>, inward from the circle's edge.</summary>
    public float RingThickness
    {
        get => _ringThickness;
        set => _ringThickness = Math.Max(0f, value);
    }

    public FillMethod FillMethod { get; set; }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>Direction of a radial fill, as seen on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown fraction, kept in [0, 1]; values outside (and NaN, as 0) are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>An outline drawn along the shape's edge, inside it; 0 for none.</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => _outlineWidth = Math.Max(0f, value);
    }
}
