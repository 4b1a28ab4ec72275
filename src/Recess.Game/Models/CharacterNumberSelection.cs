using Recess.Engine.Rendering;

namespace Recess.Game.Models;

/// <summary>
/// The three-digit number on a contestant's shirt: materials 1, 2 and 3 of <see cref="meshRenderer"/> each show a digit
/// strip, and "Texture_offset" slides the wanted digit into view.
/// </summary>
public sealed class CharacterNumberSelection : Behaviour
{
    public const string OffsetProperty = "Texture_offset";

    public MeshRenderer? meshRenderer;
    public float offsetL;
    public float offsetM;
    public float offsetR;
    public bool outfitAutoRef;

    protected override void Start()
    {
        if (outfitAutoRef && Transform.Parent?.GameObject.GetComponentInParent<IOutfitOwner>()?.SelectedOutfitRenderer is { } worn)
            meshRenderer = worn;
        PrintNumber();
    }

    /// <summary>Splits <paramref name="assignNo"/> into the three digit fields (digits above the hundreds drop).</summary>
    public void Convertnumbers(int assignNo) => (offsetL, offsetM, offsetR) = ShirtDigits.Split(assignNo);

    /// <summary>Writes the digits to the renderer's own materials 3 (units), 2 (tens) and 1 (hundreds).</summary>
    public void PrintNumber()
    {
        if (!meshRenderer.IsAlive())
            return;
        var materials = meshRenderer.Materials;
        if (materials.Length < 4)
            return;
        materials[3].SetVector(OffsetProperty, ShirtDigits.UnitsOffset(offsetR));
        materials[2].SetVector(OffsetProperty, ShirtDigits.OtherOffset(offsetM));
        materials[1].SetVector(OffsetProperty, ShirtDigits.OtherOffset(offsetL));
    }
}
