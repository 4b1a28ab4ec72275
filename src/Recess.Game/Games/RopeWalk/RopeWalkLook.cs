/*
 * Holds the level's palette as static colours and its basic shapes as meshes built with each
 * instance. Colours can be read without an instance, while code that wants the same mesh objects
 * has to share one instance.
 */
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.RopeWalk;

/// <summary>The level's meshes and materials, made once per scene and shared so renderers batch.</summary>
internal sealed class RopeWalkLook : PropKit
{
    /// <summary>
    /// The colours are parsed once, when the type is initialised, so later reads cost no parsing.
    /// </summary>
    public static readonly Color Sky = Color.FromHex("#BFE4F7");
    public static readonly Color Water = Color.FromHex("#2E9BD6");
    public static readonly Color Rope = Color.FromHex("#E0B36A");
    public static readonly Color Platform = Color.FromHex("#F2A7B8");
    public static readonly Color SafeGreen = Color.FromHex("#35C46A");
    public static readonly Color Post = Color.FromHex("#6B4E9B");
    public static readonly Color Steel = Color.FromHex("#3A3F47");
    public static readonly Color Glove = Color.FromHex("#E53950");
    public static readonly Color Spike = Color.FromHex("#D9DDE3");
    public static readonly Color Flame = Color.FromHex("#FF8A1F");
    public static readonly Color FlameCore = Color.FromHex("#FFE14D");
    public static readonly Color Fan = Color.FromHex("#FFD23F");
    public static readonly Color Shark = Color.FromHex("#6C7A89");
    public static readonly Color Skin = Color.FromHex("#F5CBA7");
    public static readonly Color Hair = Color.FromHex("#2B1B17");
    public static readonly Color PlayerSuit = Color.FromHex("#1FA38A");
    public static readonly Color Blade = Color.FromHex("#C9CED6");

    /// <summary>
    /// Seven entries, so valid indexes run from 0 to 6. The readonly keyword protects the array
    /// reference and not its elements; writing to one would change that suit for every reader.
    /// </summary>
    public static readonly Color[] Suits =
    [
        Color.FromHex("#F28A24"), Color.FromHex("#3D7BE0"), Color.FromHex("#B04FD6"), Color.FromHex("#FF5C8A"),
        Color.FromHex("#FFC83D"), Color.FromHex("#4CC9F0"), Color.FromHex("#8BC34A"),
    ];

    /// <summary>
    /// The initialiser builds the mesh once per instance and each read returns that same object. An
    /// expression body (=&gt;) would build a new mesh on each read and defeat the sharing.
    /// </summary>
    public Mesh Ball { get; } = Primitives.Sphere(0.5f, 12, 8);
    public Mesh Cylinder { get; } = Primitives.Cylinder(0.5f, 1f, 12);
    public Mesh Cone { get; } = Primitives.Cone(0.5f, 1f, 10);
    public Mesh Capsule { get; } = Primitives.Capsule(0.5f, 2f, 8, 2);
}
