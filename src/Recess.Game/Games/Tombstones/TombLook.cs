/*
 * Holds the palette, meshes and materials from which the tombstone board's plots are put together.
 * The colours are static, while each instance makes its own meshes and materials, so the board
 * builder creates one and passes it to every plot. Changing a material here therefore recolours
 * that part on all plots at once.
 */
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.Tombstones;

/// <summary>The board's meshes and materials, made once per scene and shared so the plots batch.</summary>
internal sealed class TombLook : PropKit
{
    public static readonly Color Sky = Color.FromHex("#B9DDF0");
    public static readonly Color Grass = Color.FromHex("#7CC46A");
    public static readonly Color Sand = Color.FromHex("#C98F55");
    public static readonly Color Stone = Color.FromHex("#9AA3B5");
    public static readonly Color StoneCap = Color.FromHex("#B8C0CF");
    public static readonly Color Skin = Color.FromHex("#F5CBA7");
    public static readonly Color Hair = Color.FromHex("#2B1B17");

    // Three shades of the game's tracksuit, girls' and boys' alike.
    public static readonly Color[] Suits = [Color.FromHex("#1FA38A"), Color.FromHex("#2BC2A2"), Color.FromHex("#178F79")];

    public Mesh Mound { get; } = Primitives.Sphere(0.5f, 6, 3);
    public Mesh Cap { get; } = Primitives.Cylinder(0.5f, 1f, 7);
    public Mesh Body { get; } = Primitives.Capsule(0.26f, 1.1f, 6, 1);
    public Mesh Head { get; } = Primitives.Sphere(0.2f, 6, 4);
    public Mesh Bun { get; } = Primitives.Sphere(0.12f, 6, 3);

    public Material SandMaterial { get; } = new() { Color = Sand };
    public Material StoneMaterial { get; } = new() { Color = Stone };
    public Material CapMaterial { get; } = new() { Color = StoneCap };
    public Material SkinMaterial { get; } = new() { Color = Skin };
    public Material HairMaterial { get; } = new() { Color = Hair };
    /// <summary>
    /// Keeps the order and length of Suits. BuildVariant indexes it with shades 0 to 2, so fewer
    /// than three suits would throw there.
    /// </summary>
    public Material[] SuitMaterials { get; } = [.. Suits.Select(c => new Material { Color = c })];
}
