using Recess.Engine.Rendering;

namespace Recess.Game.Models;

/// <summary>
/// The parts' low-detail stand-ins for figures in the middle distance, where a crowd's cost is its vertex count and its
/// number of parts: arms in one piece, the torso without the number, a coarser head without eyes, the shin without the cap
/// the shoe hides (the thigh is one piece already and has none). Each keeps its part's joint origin and sub-mesh order
/// (so the same materials serve), and fits inside the full part's bounds, so nothing swells at the switch.
/// </summary>
internal sealed partial class FigureMeshes
{
    public Mesh TorsoLow { get; }

    public Mesh HeadLow { get; }

    public Mesh UpperArmLow { get; }

    public Mesh LowerArmLow { get; }

    public Mesh LowerLegLow { get; }

    private static Mesh LowLimb(string name, float y0, float y1, float r0, float r1, bool capStart = false)
    {
        var limb = new PartMesh();
        limb.Limb(y0, y1, r0, r1, Sides, true, capStart: capStart);
        return limb.ToMesh(name);
    }

    private static Mesh HeadLowMesh(BodyType type, BodyBuild b)
    {
        float r = b.Head;
        var c = new Vector3(0f, 0.07f + r, 0.01f);
        var head = new PartMesh();
        head.Ball(c, new(r * 0.9f, r, r * 0.95f), 6, 3);
        // From behind, hair is most of what a far figure shows.
        HairCap(head.Sub(1), c, r, b.Hair, rings: 1, backSegments: 3);
        return head.ToMesh(type + " head low");
    }
}
