namespace Recess.Engine.UI;

/// <summary>How <see cref="Image.FillAmount"/> hides part of an image.</summary>
public enum FillMethod
{
    /// <summary>The whole image is drawn whatever the fill amount.</summary>
    None,
    Horizontal,
    Vertical,
    /// <summary>A sweep around the centre, starting at the fill origin's edge.</summary>
    Radial,
}

/// <summary>
/// Where a fill starts: horizontal fills use <see cref="Left"/> or <see cref="Right"/>, vertical fills <see cref="Bottom"/>
/// or <see cref="Top"/>; a radial fill starts at the middle of the named edge.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
