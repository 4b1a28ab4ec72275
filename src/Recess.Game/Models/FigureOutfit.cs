namespace Recess.Game.Models;

/// <summary>What the figure wears; with the body type's sex this gives the three female and three male outfits.</summary>
public enum FigureOutfit
{
    /// <summary>Long sleeves and long trousers.</summary>
    Tracksuit,

    /// <summary>Short sleeves and shorts.</summary>
    Tee,

    /// <summary>Sleeveless top and long trousers.</summary>
    Vest,
}
