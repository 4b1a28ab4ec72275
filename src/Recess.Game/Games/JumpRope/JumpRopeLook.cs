using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.JumpRope;

/// <summary>The level's palette and shared meshes, made once per scene so renderers batch.</summary>
internal sealed class JumpRopeLook : PropKit
{
    public static readonly Color Sky = Color.FromHex("#CFE6F2");
    public static readonly Color Sand = Color.FromHex("#E8C98F");
    public static readonly Color Court = Color.FromHex("#F2A7B8");
    public static readonly Color CourtLine = Color.FromHex("#FFFFFF");
    public static readonly Color RopeRed = Color.FromHex("#E53950");
    public static readonly Color Cut = Color.FromHex("#B3122E");
    public static readonly Color Leaf = Color.FromHex("#3FA34D");
    public static readonly Color Trunk = Color.FromHex("#7A4E2D");
    public static readonly Color Wall = Color.FromHex("#8FD3C1");
    public static readonly Color PlayerShirt = Color.FromHex("#1FA38A");
    public static readonly Color TurnerShirt = Color.FromHex("#FF8C42");


    public Mesh Cylinder { get; } = Primitives.Cylinder(0.5f, 1f, 12);
    public Mesh Cone { get; } = Primitives.Cone(0.5f, 1f, 10);
    public Mesh Disc { get; } = Primitives.Disc(0.5f, 20);

    /// <summary>What is left of the hips once the rope has cut the jumper: a thin slice.</summary>
    public Mesh Stump { get; } = Primitives.Cylinder(0.14f, 0.08f, 8);
}
