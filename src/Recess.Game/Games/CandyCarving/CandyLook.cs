using Recess.Engine;
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.CandyCarving;

/// <summary>The candy level's palette, meshes and materials, made once per scene and shared so renderers batch.</summary>
internal sealed class CandyLook : PropKit
{
    public static readonly Color Honey = Color.FromHex("#F2B340");
    public static readonly Color Stamp = new(0.72f, 0.72f, 0.72f);
    public static readonly Color Wood = Color.FromHex("#C98A5B");
    public static readonly Color WoodDark = Color.FromHex("#A86E45");
    public static readonly Color Tray = Color.FromHex("#2EC4B6");
    public static readonly Color Steel = Color.FromHex("#D9DEE6");
    public static readonly Color Grip = Color.FromHex("#FF3D7F");
    public static readonly Color Backdrop = Color.FromHex("#FFE3EC");

    public Mesh Cylinder { get; } = Primitives.Cylinder(0.5f, 1f, 40);
    public Mesh Cone { get; } = Primitives.Cone(0.5f, 1f, 12);
    public Mesh Ball { get; } = Primitives.Sphere(0.5f, 12, 8);

    /// <summary>The candy's material: honey times the carving mask, so carved pixels show as a dark groove.</summary>
    public static Material Candy(Texture2D mask) => new(ShaderLibrary.Lit, "Candy") { Color = Honey, MainTexture = mask };
}
