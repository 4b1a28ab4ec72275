using Recess.Engine.Rendering;

namespace Recess.Game.Models;

/// <summary>A contestant that wears one of several outfits; a number label with <c>outfitAutoRef</c> prints on its shirt.</summary>
public interface IOutfitOwner
{
    /// <summary>The shirt renderer of the outfit worn, or null when none is chosen.</summary>
    MeshRenderer? SelectedOutfitRenderer { get; }
}
