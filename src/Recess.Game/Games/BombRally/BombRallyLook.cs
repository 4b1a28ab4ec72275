/*
 * Holds the rally's colours as static values and its meshes as instance properties, so
 * scene-building code can read a colour anywhere but needs one shared look object to share meshes.
 */
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.BombRally;

/// <summary>The rally's palette and shared meshes, made once per scene so renderers batch.</summary>
internal sealed class BombRallyLook : PropKit
{
    public static readonly Color Sky = Color.FromHex("#9ED8F7");
    public static readonly Color Ground = Color.FromHex("#F2C894");
    public static readonly Color[] Rings = [Color.FromHex("#FF8FB8"), Color.FromHex("#8FD6FF"), Color.FromHex("#B8F28F")];
    public static readonly Color RingLine = Color.FromHex("#FFFFFF");
    public static readonly Color Bomb = Color.FromHex("#17171F");
    public static readonly Color Fuse = Color.FromHex("#8B5A3C");
    public static readonly Color Bat = Color.FromHex("#C98A4B");
    public static readonly Color PlayerShirt = Color.FromHex("#1FA38A");
    public static readonly Color MarkerOff = Color.FromHex("#FFFFFF").WithAlpha(0.55f);
    public static readonly Color MarkerOn = Color.FromHex("#3DF27A");
    public static readonly Color Trail = Color.FromHex("#FFB347");

    /// <summary>
    /// Each initializer runs once per look, so repeated reads return the same mesh; an expression
    /// body would build a new one on each read and lose the batching.
    /// </summary>
    public Mesh Ball { get; } = Primitives.Sphere(0.5f, 14, 10);
    public Mesh Cylinder { get; } = Primitives.Cylinder(0.5f, 1f, 12);
    public Mesh Disc { get; } = Primitives.Cylinder(0.5f, 1f, 40);
}
