/*
 * Gathers the level's palette and shared meshes for the scene builders. The colours are static and
 * can be read without an instance, while the meshes belong to the one instance that the builders
 * hand to each other, so a second instance would make its own copies.
 */
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.TugOfWar;

/// <summary>The level's meshes and materials, made once per scene and shared so renderers batch.</summary>
internal sealed class TugOfWarLook : PropKit
{
    public static readonly Color Sky = Color.FromHex("#BFE3F5");
    public static readonly Color PlatformPink = Color.FromHex("#F28CB1");
    public static readonly Color PlatformTop = Color.FromHex("#FFE0A3");
    public static readonly Color Pillar = Color.FromHex("#8C6BD9");
    public static readonly Color Pit = Color.FromHex("#2B2350");
    public static readonly Color EdgeRed = Color.FromHex("#E53950");
    public static readonly Color CordLight = Color.FromHex("#E9C98B");
    public static readonly Color CordDark = Color.FromHex("#B98A4A");
    public static readonly Color PlayerSuit = Color.FromHex("#1FA38A");
    public static readonly Color RivalSuit = Color.FromHex("#F28A24");
    public static readonly Color Steel = Color.FromHex("#C9D3DD");
    public static readonly Color BladeEdge = Color.FromHex("#6E7A88");
    public static readonly Color SupportYellow = Color.FromHex("#FFD23F");

    public Mesh Ball { get; } = Primitives.Sphere(0.5f, 10, 6);
    /// <summary>
    /// One unit across and one unit tall, so a block's scale is also its size: the pit pillars,
    /// scaled 1.6 by 40 by 1.6, come out 40 units tall.
    /// </summary>
    public Mesh Cylinder { get; } = Primitives.Cylinder(0.5f, 1f, 10);

    // One cord piece: a short thick cylinder along the segment's length.
    public Mesh Cord { get; } = Primitives.Cylinder(0.09f, 1f, 8);
}
