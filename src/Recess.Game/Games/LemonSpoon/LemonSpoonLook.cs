/*
 * Names the race's colours as static values and holds two unit-sized meshes per instance; the
 * scene's builders pass both to the lit materials and parts they make through the base class.
 */
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.LemonSpoon;

/// <summary>The race's palette and shared meshes, made once per scene so renderers batch.</summary>
internal sealed class LemonSpoonLook : PropKit
{
    public static readonly Color Sky = Color.FromHex("#9ED8F7");
    public static readonly Color Grass = Color.FromHex("#7CCB6B");
    public static readonly Color Track = Color.FromHex("#E2684A");
    public static readonly Color Line = Color.FromHex("#FFF8EE");
    public static readonly Color Post = Color.FromHex("#5B6CFF");
    public static readonly Color Banner = Color.FromHex("#FF3D7F");
    public static readonly Color Chequer = Color.FromHex("#1B1F3B");
    public static readonly Color Spoon = Color.FromHex("#D9DEE8");
    public static readonly Color Lemon = Color.FromHex("#FFE135");
    public static readonly Color PlayerShirt = Color.FromHex("#1FA38A");

    /// <summary>
    /// Both meshes are one unit across, so a part's scale reads directly as its size: 0.15 gives a
    /// ball 0.15 wide.
    /// </summary>
    public Mesh Ball { get; } = Primitives.Sphere(0.5f, 14, 10);
    public Mesh Cylinder { get; } = Primitives.Cylinder(0.5f, 1f, 12);
}
