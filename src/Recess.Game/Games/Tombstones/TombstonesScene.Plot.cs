/*
 * Builds the visible pieces of the tombstone interlude: one grave plot at a time, and the title
 * above the board. A plot gets sand, stone and contestant objects, which are handed to its
 * TombStoneAnim to show, hide or sink. The contestant carries six outfit variants, from which the
 * board builder later picks.
 */
using Recess.Engine.Rendering;
using Recess.Engine.UI;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Games.Tombstones;

public static partial class TombstonesScene
{
    public const string TitleText = "THE FIELD SO FAR";

    private static TombStoneAnim BuildPlot(GameObject board, TombLook look, Vector3 at, int index)
    {
        var plotObject = new GameObject("Plot" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), board);
        plotObject.Transform.Position = at;
        var plot = plotObject.AddComponent<TombStoneAnim>();

        // TombStoneAnim overwrites the scale of the sand, stone and contestant objects with one
        // uniform value, so uneven proportions belong on the parts below them, not here.
        var sand = new GameObject("Sand", plotObject);
        sand.Transform.LocalPosition = new Vector3(0f, 0f, 0.1f);
        look.Part(sand, "Mound", Vector3.Zero, new Vector3(0.8f, 0.35f, 1.1f), look.SandMaterial, look.Mound);

        // The stone's pivot is at its foot, so its height is where it stands.
        var stone = new GameObject("Stone", plotObject);
        stone.Transform.LocalPosition = new Vector3(0f, 0f, 0.65f);
        look.Part(stone, "Slab", new Vector3(0f, 0.4f, 0f), new Vector3(0.66f, 0.8f, 0.16f), look.StoneMaterial);
        // Scale applies before the rotation below, which turns the cylinder's axis from Y to Z:
        // the 0.17 becomes the cap's depth, just over the slab's 0.16.
        var cap = look.Part(stone, "Cap", new Vector3(0f, 0.8f, 0f), new Vector3(0.66f, 0.17f, 0.66f), look.CapMaterial, look.Cap);
        cap.Transform.LocalRotation = MathX.FromEuler(90f, 0f, 0f);

        var character = new GameObject("Contestant", plotObject);
        // Facing the camera, in front of the stone.
        character.Transform.LocalRotation = MathX.FromEuler(0f, 180f, 0f);
        var holder = new GameObject(TombCharOutfitRef.OutfitHolderName, character);
        // Girls must come first, as GetV4Meshes sorts by child position; v = 4 gives a boy in
        // shade 1. Only variant 0 starts active, and plot 0 keeps it because SetRandomChar skips
        // the first figure.
        for (int v = 0; v < 6; v++)
            BuildVariant(holder, look, girl: v < 3, shade: v % 3, active: v == 0);
        // Must follow the loop: with fewer than six children GetV4Meshes returns early and leaves
        // the outfit lists empty.
        character.AddComponent<TombCharOutfitRef>().GetV4Meshes();

        plot.character = character;
        plot.sand = sand;
        plot.stone = stone;
        return plot;
    }

    private static void BuildVariant(GameObject holder, TombLook look, bool girl, int shade, bool active)
    {
        var variant = new GameObject(girl ? "Girl" : "Boy", holder);
        // Also scales the heights at which the parts sit, so they stay together: the head is at
        // 1.472 for a girl and 1.68 for a boy.
        float height = girl ? 0.92f : 1.05f;
        look.Part(variant, "Body", new Vector3(0f, 0.83f * height, 0f), new Vector3(girl ? 0.9f : 1f, height, 1f), look.SuitMaterials[shade], look.Body);
        look.Part(variant, "Head", new Vector3(0f, 1.6f * height, 0f), Vector3.One, look.SkinMaterial, look.Head);
        if (girl)
            look.Part(variant, "Bun", new Vector3(0f, 1.72f * height, -0.12f), Vector3.One, look.HairMaterial, look.Bun);
        // Inactive variants still count as children, so the holder keeps all six.
        variant.SetActive(active);
    }

    private static void BuildTitle(Scene scene, int survivors)
    {
        var root = new GameObject("Board Canvas", scene);
        root.AddComponent<Canvas>().SortOrder = Core.HudBuilder.CanvasSortOrder - 1;
        var title = Label("Title", root, TitleText, 110f, Anchor.Top, new(0f, -330f), new(1000f, 140f), Color.White);
        title.OutlineColor = Ink;
        title.OutlineWidth = 8f;
        // Written once from the count passed in; it does not follow later changes.
        string remain = survivors.ToString(System.Globalization.CultureInfo.InvariantCulture) + " PLAYERS REMAIN";
        var count = Label("Survivors", root, remain, 84f, Anchor.Top, new(0f, -460f), new(1000f, 110f), Yellow);
        count.OutlineColor = Ink;
        count.OutlineWidth = 7f;
    }
}
