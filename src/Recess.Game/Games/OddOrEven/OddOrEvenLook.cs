/*
 * Keeps the card room's colours as static values, parsed once when the type is first used, while
 * what it inherits from PropKit belongs to an instance.
 */
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.OddOrEven;

/// <summary>The card room's palette and shared meshes, made once per scene so renderers batch.</summary>
internal sealed class OddOrEvenLook : PropKit
{
    public static readonly Color Sky = Color.FromHex("#2B2D5C");
    public static readonly Color Floor = Color.FromHex("#FF9EC4");
    public static readonly Color Wall = Color.FromHex("#7C6CF2");
    public static readonly Color TableTop = Color.FromHex("#1FA37A");
    public static readonly Color TableEdge = Color.FromHex("#F2C14E");
    public static readonly Color Wood = Color.FromHex("#8B5A3C");
    public static readonly Color Stool = Color.FromHex("#FF5A8A");
    public static readonly Color CardBorder = Color.FromHex("#FFFFFF");
    public static readonly Color CardBack = Color.FromHex("#E63950");
    public static readonly Color CardMark = Color.FromHex("#FFD23F");
    /// <summary>
    /// A darker shade of TableTop's green, so the spot shows against the table.
    /// </summary>
    public static readonly Color PileSpot = Color.FromHex("#178A66");
    /// <summary>
    /// Differs from TableTop in the blue channel alone (8A against 7A), yet is a separate value, so
    /// recolouring the table leaves the shirt as it is.
    /// </summary>
    public static readonly Color PlayerShirt = Color.FromHex("#1FA38A");
    public static readonly Color OpponentShirt = Color.FromHex("#FF8C42");
}
