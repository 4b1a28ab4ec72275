using Recess.Engine.Rendering;

namespace Recess.Game.Models;

/// <summary>
/// The figure's part meshes for one body type, built once and shared by every figure of that type. Each part's origin is
/// its joint; limbs hang along −y. Sub-meshes: torso 0 shirt, 1..3 the number's hundreds, tens and units; head 0 skin,
/// 1 hair, 2 eyes; arms and lower legs 0 the upper piece, 1 the lower (sleeve and skin, shin and shoe).
/// </summary>
internal sealed partial class FigureMeshes
{
    private static readonly Dictionary<BodyType, FigureMeshes> Cache = [];

    private FigureMeshes(BodyType type)
    {
        Build = BodyBuild.Of(type);
        var b = Build;
        float s = b.Scale;

        var hips = new PartMesh();
        hips.TaperedBox(-0.1f * s, 0.07f * s, new(b.Hips, b.Depth * 0.95f), new(b.Waist * 0.98f, b.Depth), topFace: false);
        Hips = hips.ToMesh(type + " hips");

        Torso = TorsoMesh(type, b);
        Head = HeadMesh(type, b);

        float ua = BodyBuild.UpperArm * s, la = BodyBuild.LowerArm * s, r = b.Limb;
        var upperArm = new PartMesh();
        // The shoulder end shows beside the torso, and the elbow end when the arm bends.
        upperArm.Limb(0.02f, -ua * 0.55f, r * 1.2f, r * 1.08f, Sides, false, capStart: true);
        upperArm.Sub(1).Limb(-ua * 0.55f, -ua - 0.01f, r * 1.08f, r * 0.98f, Sides, true);
        UpperArm = upperArm.ToMesh(type + " upper arm");

        var lowerArm = new PartMesh();
        lowerArm.Limb(0.01f, -la * 0.82f, r * 0.98f, r * 0.82f, Sides, false);
        lowerArm.Sub(1).Limb(-la * 0.82f, -la - 0.07f, r * 0.9f, r * 0.75f, Sides, true, 0.6f);
        LowerArm = lowerArm.ToMesh(type + " lower arm");

        float ul = BodyBuild.UpperLeg * s, ll = BodyBuild.LowerLeg * s;
        var upperLeg = new PartMesh();
        upperLeg.Limb(0.04f, -ul - 0.02f, r * 1.55f, r * 1.2f, Sides, true);
        UpperLeg = upperLeg.ToMesh(type + " upper leg");

        var lowerLeg = new PartMesh();
        lowerLeg.Limb(0.01f, -ll, r * 1.18f, r * 0.85f, Sides, true);
        lowerLeg.Sub(1).TaperedBox(-ll - BodyBuild.Sole, -ll + 0.03f, new(r * 2.2f + 0.05f, 0.26f), new(r * 2f + 0.04f, 0.2f), new(0f, 0f, 0.05f), bottomFace: false);
        LowerLeg = lowerLeg.ToMesh(type + " lower leg");

        TorsoLow = TorsoMesh(type, b, number: false);
        HeadLow = HeadLowMesh(type, b);
        UpperArmLow = LowLimb(type + " upper arm low", 0.02f, -ua - 0.01f, r * 1.2f, r * 0.98f, capStart: true);
        LowerArmLow = LowLimb(type + " lower arm low", 0.01f, -la - 0.07f, r * 0.98f, r * 0.75f);
        var lowerLegLow = new PartMesh();
        lowerLegLow.Limb(0.01f, -ll, r * 1.18f, r * 0.85f, Sides, false);
        lowerLegLow.Sub(1).TaperedBox(-ll - BodyBuild.Sole, -ll + 0.03f, new(r * 2.2f + 0.05f, 0.26f), new(r * 2f + 0.04f, 0.2f), new(0f, 0f, 0.05f), bottomFace: false);
        LowerLegLow = lowerLegLow.ToMesh(type + " lower leg low");
    }

    // Sides of a limb: five reads as round at a figure's size and keeps a crowd cheap to draw.
    private const int Sides = 5;

    public BodyBuild Build { get; }

    public Mesh Hips { get; }

    public Mesh Torso { get; }

    public Mesh Head { get; }

    public Mesh UpperArm { get; }

    public Mesh LowerArm { get; }

    public Mesh UpperLeg { get; }

    public Mesh LowerLeg { get; }

    /// <summary>Height of the number's window centre on the torso, and the digits' size.</summary>
    public const float DigitWidth = 0.095f;

    public const float DigitHeight = 0.135f;

    public static FigureMeshes For(BodyType type)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out var m))
                Cache[type] = m = new FigureMeshes(type);
            return m;
        }
    }

    private static Mesh TorsoMesh(BodyType type, BodyBuild b, bool number = true)
    {
        float h = BodyBuild.TorsoHeight * b.Scale;
        var torso = new PartMesh();
        // Two stacked sections: waist to chest (where a belly bulges), chest to shoulders.
        var waist = new Vector2(b.Waist, b.Depth);
        var chest = new Vector2(MathF.Max(b.Waist, b.Shoulders * 0.92f) + b.Belly, b.Depth + b.Belly * 2f);
        var shoulders = new Vector2(b.Shoulders, b.Depth * 0.9f);
        float split = 0.45f * h;
        torso.TaperedBox(0f, split, waist, chest, bottomFace: false, topFace: false);
        torso.TaperedBox(split, h, chest, shoulders, bottomFace: false);
        if (!number)
            return torso.ToMesh(type + " torso low");

        // The number on the back, read from behind: hundreds on the left (−x), units on the right.
        float y = 0.62f * h;
        float back = -MathF.Max(chest.Y, shoulders.Y) / 2f - 0.006f;
        var normal = -Vector3.UnitZ;
        for (int i = 0; i < 3; i++)
        {
            float pitch = i == 2 ? ShirtDigits.UnitsPitch : ShirtDigits.OtherPitch;
            var centre = new Vector3((i - 1) * DigitWidth * 1.05f, y, back);
            torso.Sub(1 + i).Decal(centre, normal, Vector3.UnitY, DigitWidth, DigitHeight, 1f - pitch, 1f);
        }
        return torso.ToMesh(type + " torso");
    }

    // Over the crown, then down the back of the head (longitudes 180..360 face -z), clear of the face.
    private static void HairCap(PartMesh hair, Vector3 c, float r, HairStyle style, int rings, int backSegments)
    {
        var cap = new Vector3(r * 0.97f, r * 1.05f, r * 1.02f);
        var at = c + new Vector3(0f, 0.005f, -0.006f);
        bool grey = style == HairStyle.Grey;
        hair.Ball(at, cap, 6, rings, grey ? 35f : 25f, 90f);
        hair.Ball(at, cap, backSegments, rings, grey ? -25f : -45f, grey ? 35f : 25f, 180f, 360f);
    }

    private static Mesh HeadMesh(BodyType type, BodyBuild b)
    {
        float r = b.Head;
        var c = new Vector3(0f, 0.07f + r, 0.01f);
        var head = new PartMesh();
        head.Limb(0.01f, 0.09f, b.Limb * 0.95f, b.Limb * 0.9f, 4, false);
        head.Ball(c, new(r * 0.9f, r, r * 0.95f), 6, 4);

        var hair = head.Sub(1);
        HairCap(hair, c, r, b.Hair, rings: 2, backSegments: 4);
        switch (b.Hair)
        {
            case HairStyle.Ponytail:
                hair.TaperedBox(c.Y - r * 1.5f, c.Y + r * 0.1f, new(r * 0.32f, r * 0.3f), new(r * 0.5f, r * 0.42f), new(0f, 0f, -r * 1.1f));
                break;
            case HairStyle.Long:
                hair.TaperedBox(c.Y - r * 2f, c.Y + r * 0.2f, new(r * 1.85f, r * 0.35f), new(r * 1.8f, r * 0.55f), new(0f, 0f, -r * 0.78f));
                break;
            case HairStyle.Bun:
                hair.Ball(c + new Vector3(0f, r * 0.95f, -r * 0.45f), new(r * 0.45f), 5, 3);
                break;
        }

        // Eyes, so the front reads at a glance.
        var eyes = head.Sub(2);
        float front = c.Z + r * 0.95f + 0.003f;
        for (int side = -1; side <= 1; side += 2)
            eyes.Decal(new Vector3(side * r * 0.36f, c.Y + r * 0.12f, front), Vector3.UnitZ, Vector3.UnitY, r * 0.2f, r * 0.26f, 0f, 1f);
        return head.ToMesh(type + " head");
    }
}
