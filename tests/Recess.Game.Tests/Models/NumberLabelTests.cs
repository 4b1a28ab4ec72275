/*
 * Checks which shirt a number label writes to when its contestant may be wearing a separate
 * outfit. A small scene gives the label its own shirt and the contestant another, and one frame
 * lets the label settle its reference. The digits are then read from whichever renderer should
 * have been chosen.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Rendering;
using Recess.Game.Core;
using Recess.Game.Models;

namespace Recess.Game.Tests.Models;

[Collection("Game")]
public class NumberLabelTests
{
    /// <summary>
    /// Supplies the outfit lookup for the label's parent object. A null Worn means that no outfit
    /// has been chosen.
    /// </summary>
    private sealed class Wearer : Behaviour, IOutfitOwner
    {
        public MeshRenderer? Worn;

        public MeshRenderer? SelectedOutfitRenderer => Worn;
    }

    /// <summary>
    /// Four separate materials are needed: index 0 for the cloth and 1 to 3 for the digits, so each
    /// digit can have its own offset.
    /// </summary>
    private static MeshRenderer Shirt(GameObject go) =>
        MeshRenderer.Add(go, Primitives.Box(), new Material(), new Material(), new Material(), new Material());

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void OutfitReferenceTakesTheWornShirtOnlyWhenAskedAndNamed(bool autoRef, bool outfitChosen)
    {
        MeshRenderer own = null!, worn = null!;
        CharacterNumberSelection label = null!;
        using var host = GameHost.Headless();
        host.LoadScene("label", s =>
        {
            var contestant = new GameObject("Contestant", s);
            var wearer = contestant.AddComponent<Wearer>();
            worn = Shirt(new GameObject("Outfit", contestant));
            wearer.Worn = outfitChosen ? worn : null;
            var labelGo = new GameObject("Label", contestant);
            own = Shirt(labelGo);
            label = labelGo.AddComponent<CharacterNumberSelection>();
            label.meshRenderer = own;
            label.outfitAutoRef = autoRef;
            // The number is given while the label still points at its own shirt. The digits must
            // nevertheless be on the chosen one after the first frame.
            label.Convertnumbers(309);
        });
        host.Step();

        // Both conditions are needed for the switch; if either is missing, the label keeps its own
        // shirt.
        var expected = autoRef && outfitChosen ? worn : own;
        Assert.Same(expected, label.meshRenderer);
        // 309 splits into 3, 0 and 9, so the zero in the middle must be written as a digit like
        // the others.
        Assert.Equal(ShirtDigits.UnitsOffset(9), expected.Materials[3].GetVector(CharacterNumberSelection.OffsetProperty));
        Assert.Equal(ShirtDigits.OtherOffset(0), expected.Materials[2].GetVector(CharacterNumberSelection.OffsetProperty));
        Assert.Equal(ShirtDigits.OtherOffset(3), expected.Materials[1].GetVector(CharacterNumberSelection.OffsetProperty));
    }
}
