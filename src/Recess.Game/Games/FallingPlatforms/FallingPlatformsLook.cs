/*
 * Supplies the level's colours as static fields and two small meshes as instance properties, on
 * top of what PropKit offers. Build creates one instance and passes it to the drop, flag and crowd
 * builders, so the flag's spot and the player's circle share one disc mesh.
 */
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.FallingPlatforms;

/// <summary>The level's palette and shared meshes, made once per scene so renderers batch.</summary>
internal sealed class FallingPlatformsLook : PropKit
{
    // The drop: a deep, misty blue the holes open onto.
    public static readonly Color Mist = Color.FromHex("#2E3D66");
    public static readonly Color Tile = Color.FromHex("#F6C6DA");
    public static readonly Color Glow = Color.FromHex("#FFF36B");
    public static readonly Color Frame = Color.FromHex("#6C5CE7");
    public static readonly Color Floor = Color.FromHex("#1C2440");
    public static readonly Color FlagPole = Color.FromHex("#F4F4F8");
    public static readonly Color FlagCloth = Color.FromHex("#FF3D7F");
    public static readonly Color Marker = Color.FromHex("#FFD23F");
    public static readonly Color PlayerShirt = Color.FromHex("#1FA37A");

    /// <summary>
    /// BuildCrowd steps through these by five, modulo the length, so a length of five would give a
    /// whole row one colour.
    /// </summary>
    public static readonly Color[] Shirts =
    [
        Color.FromHex("#1FA37A"), Color.FromHex("#2E86DE"), Color.FromHex("#E84393"), Color.FromHex("#F39C12"),
        Color.FromHex("#8E44AD"), Color.FromHex("#16A085"), Color.FromHex("#D35400"), Color.FromHex("#C0392B"),
    ];

    public Mesh Cylinder { get; } = Primitives.Cylinder(0.5f, 1f, 10);

    public Mesh Disc { get; } = Primitives.Disc(0.5f, 24);
}
