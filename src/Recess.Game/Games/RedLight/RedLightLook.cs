/*
 * Supplies the palette and the shared shapes from which the level's scene is built. The builders
 * pass the colours to the inherited Lit and Unlit to get materials, and hand the meshes to the
 * parts they place. Each mesh is created with the instance and kept, so one instance has to be
 * passed to all the builders for the parts to share it.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.RedLight;

/// <summary>The level's meshes and materials, made once per scene and shared so renderers batch.</summary>
internal sealed class RedLightLook : PropKit
{
    /// <summary>
    /// The colours are static so that code without an instance can use them, as BuildHowToPlay does
    /// with BannerRed.
    /// </summary>
    public static readonly Color Sand = Color.FromHex("#E8C98F");
    public static readonly Color WallPink = Color.FromHex("#F2A7B8");
    public static readonly Color LineWhite = Color.FromHex("#FFFFFF");
    public static readonly Color FinishRed = Color.FromHex("#E53950");
    public static readonly Color Tracksuit = Color.FromHex("#1FA38A");
    public static readonly Color CircleGreen = Color.FromHex("#7CF2A0");
    public static readonly Color DressOrange = Color.FromHex("#F28A24");
    public static readonly Color ShirtYellow = Color.FromHex("#FFD23F");
    public static readonly Color Skin = Color.FromHex("#F5CBA7");
    public static readonly Color Hair = Color.FromHex("#2B1B17");
    public static readonly Color Leaf = Color.FromHex("#3FA34D");
    public static readonly Color Trunk = Color.FromHex("#7A4E2D");
    public static readonly Color GunGrey = Color.FromHex("#3A3F47");
    public static readonly Color BulletGold = Color.FromHex("#FFC83D");
    public static readonly Color Fog = Color.FromHex("#CFE6F2");
    public static readonly Color BannerGreen = Color.FromHex("#3DF27A");
    public static readonly Color BannerRed = Color.FromHex("#FF3B4E");

    /// <summary>
    /// Radius 0.5 makes the shape 1 across, so a part's scale is its size: the doll's face, scaled
    /// by 1.7, is 1.7 wide.
    /// </summary>
    public Mesh Ball { get; } = Primitives.Sphere(0.5f, 12, 8);
    public Mesh Cylinder { get; } = Primitives.Cylinder(0.5f, 1f, 12);
    public Mesh Cone { get; } = Primitives.Cone(0.5f, 1f, 10);
    public Mesh Disc { get; } = Primitives.Disc(0.5f, 24);
    /// <summary>
    /// Made at its final proportions, unlike the unit shapes above.
    /// </summary>
    public Mesh BulletMesh { get; } = Primitives.Capsule(0.07f, 0.35f, 6, 2);
}
