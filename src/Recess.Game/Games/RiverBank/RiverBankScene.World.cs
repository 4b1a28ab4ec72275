/*
 * Lays out the ground, pits, river and trapdoors from a few shared measures. SpotX places both the
 * pits here and the contestants in BuildRow, so each figure stands over its own door. BuildWorld
 * makes the still parts, mostly through Solid, and BuildRow calls BuildTrapDoor once per
 * contestant.
 */
using Recess.Engine.Animation;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.RiverBank;

public static partial class RiverBankScene
{
    public const float Spacing = 1.5f;
    public const float BankZ = -1f;
    public const float RiverZ = 1f;
    public const float RiverbedY = -0.5f;
    public const float WaterY = -0.15f;
    public const float DoorSeconds = 0.3f;

    /// <summary>
    /// A pit is 1 wide, so a Spacing of 1.5 leaves 0.5 of solid bank between neighbours.
    /// </summary>
    private const float PitHalf = 0.5f, PitDepth = 3f, BankBack = 10f, RiverWidth = 12f, Wide = 60f;

    public static float RowHalfWidth(int count) => (count - 1) * Spacing / 2f;

    /// <summary>
    /// Centres the row on x = 0: for 7 spots the half width is 4.5, so index 0 is at -4.5, 3 at 0
    /// and 6 at 4.5.
    /// </summary>
    public static float SpotX(int index, int count) => index * Spacing - RowHalfWidth(count);

    // The bank is solid but for a pit under every spot, each covered by a door hinged at its left edge.
    private static void BuildWorld(Scene scene, RiverBankLook look, int count)
    {
        var settings = scene.GetService<RenderSettings>();
        settings.SkyColor = RiverBankLook.Sky;
        settings.SetFog(RiverBankLook.Sky, 30f, 80f);
        settings.LightDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, -0.45f));

        var world = new GameObject("World", scene);
        var earth = look.Lit(RiverBankLook.Earth);
        var grass = look.Lit(RiverBankLook.Grass);
        float pitBack = BankZ - PitHalf, pitFront = BankZ + PitHalf;
        Solid(look, world, "BankBack", new(-Wide, -PitDepth, -BankBack), new(Wide, 0f, pitBack), grass);
        Solid(look, world, "BankLip", new(-Wide, -PitDepth, pitFront), new(Wide, 0f, 0f), grass);
        // x is the right edge of the last pit. With 7 spots the first block runs from -60 to -5,
        // the next from -4 to -3.5, and the one after the loop from 5 to 60.
        float x = -Wide;
        for (int i = 0; i < count; i++)
        {
            float sx = SpotX(i, count);
            Solid(look, world, "BankBetween", new(x, -PitDepth, pitBack), new(sx - PitHalf, 0f, pitFront), grass);
            x = sx + PitHalf;
        }
        Solid(look, world, "BankBetween", new(x, -PitDepth, pitBack), new(Wide, 0f, pitFront), grass);
        // A thin sheet over the lip's river side, so earth shows there instead of grass.
        look.Block(world, "BankFace", new(0f, RiverbedY / 2f, 0.01f), new(Wide * 2f, -RiverbedY, 0.02f), earth);
        Solid(look, world, "PitFloor", new(-Wide, -PitDepth - 0.5f, pitBack), new(Wide, -PitDepth, pitFront), look.Lit(RiverBankLook.PitDark));

        Solid(look, world, "Riverbed", new(-Wide, RiverbedY - 0.5f, 0f), new(Wide, RiverbedY, RiverWidth), look.Lit(RiverBankLook.Riverbed));
        // Its top is at WaterY, 0.35 above the riverbed. It is not made with Solid, as figures
        // stand on the bed below.
        look.Block(world, "Water", new(0f, WaterY - 0.01f, RiverWidth / 2f), new(Wide * 2f, 0.02f, RiverWidth), look.Lit(RiverBankLook.Water));
        Solid(look, world, "FarBank", new(-Wide, RiverbedY - 0.5f, RiverWidth), new(Wide, 0.1f, RiverWidth + 20f), grass);
    }

    // A box from corner to corner, with its collider.
    private static void Solid(RiverBankLook look, GameObject parent, string name, Vector3 min, Vector3 max, Material material)
    {
        var size = max - min;
        // Skips a block with no volume, such as the one between two pits if Spacing were 1.
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f)
            return;
        var go = look.Block(parent, name, (min + max) / 2f, size, material);
        go.AddComponent<BoxCollider>();
    }

    private static (Animation Anim, Collider Panel) BuildTrapDoor(RiverBankLook look, GameObject parent, float sx)
    {
        var hinge = new GameObject("TrapDoor", parent);
        hinge.Transform.Position = new Vector3(sx - PitHalf, 0f, BankZ);
        // Set half a door to the right of the hinge, so turning the hinge swings it from its left
        // edge. Its top is at y = 0, level with the bank.
        var panel = look.Part(hinge, "Door", new(PitHalf, -0.04f, 0f), new(PitHalf * 2f, 0.08f, PitHalf * 2f), look.Lit(RiverBankLook.Door));
        var box = panel.AddComponent<BoxCollider>();
        var anim = hinge.AddComponent<Animation>();
        // A negative turn about Z takes the free right edge down, 5 degrees past vertical.
        anim.Clip = new AnimationClip("TrapDoorOpen") { Length = DoorSeconds }
            .SetCurve(ClipProperty.LocalEulerZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(DoorSeconds, -95f)));
        return (anim, box);
    }
}
