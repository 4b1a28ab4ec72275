/*
 * Gathers the colours, meshes and glass material that the ClawMachineScene builders draw with. The
 * colours are static, while the meshes and GlassPane belong to the one instance that
 * ClawMachineScene.Build creates and passes from builder to builder, so parts that use them share
 * the same objects. Build registers GlassShader before it creates that instance, because GlassPane
 * names the shader.
 */
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.ClawMachine;

/// <summary>The claw machine's palette and shared meshes, made once per scene so renderers batch.</summary>
internal sealed class ClawLook : PropKit
{
    public static readonly Color Sky = Color.FromHex("#FFE3F1");
    public static readonly Color Floor = Color.FromHex("#6C5BD4");
    public static readonly Color Wall = Color.FromHex("#FFB3D1");
    public static readonly Color Cabinet = Color.FromHex("#FF3D7F");
    public static readonly Color CabinetTrim = Color.FromHex("#FFD23F");
    public static readonly Color Inside = Color.FromHex("#3B2C86");
    public static readonly Color PrizeFloor = Color.FromHex("#2A1F66");
    /// <summary>
    /// GlassShader scales this alpha by 0.6 and adds edge and sheen, so a pane seen head-on outside
    /// the sheen has 0.12 × 0.6 = 0.072.
    /// </summary>
    public static readonly Color Glass = Color.FromHex("#CFF3FF").WithAlpha(0.12f);
    public static readonly Color Rail = Color.FromHex("#C9CED6");
    public static readonly Color Metal = Color.FromHex("#E6E9EE");
    public static readonly Color Cable = Color.FromHex("#2B2D42");
    public static readonly Color Chute = Color.FromHex("#1B1F3B");
    public static readonly Color[] Lights = [Color.FromHex("#FFF27A"), Color.FromHex("#7CF2FF"), Color.FromHex("#FF8AD8")];

    /// <summary>Gift paper and its ribbon, one pair a stop.</summary>
    public static readonly (Color Paper, Color Ribbon)[] Gifts =
    [
        (Color.FromHex("#2ECC71"), Color.FromHex("#FFD23F")),
        (Color.FromHex("#FF8C42"), Color.FromHex("#5B6CFF")),
        (Color.FromHex("#1FC8A8"), Color.FromHex("#FF3D7F")),
        (Color.FromHex("#FFD23F"), Color.FromHex("#E74C3C")),
        (Color.FromHex("#5B6CFF"), Color.FromHex("#FFFFFF")),
    ];

    /// <summary>The balls' colours: the machine draws from the first four only.</summary>
    public static readonly Color[] Balls =
    [
        Color.FromHex("#FF5A8A"), Color.FromHex("#FFD23F"), Color.FromHex("#3DF2C0"), Color.FromHex("#7C8CFF"),
        Color.FromHex("#000000"), Color.FromHex("#808080"),
    ];

    /// <summary>
    /// Unit diameter, like the cylinder below, so a part's scale is its size; HookCable also relies
    /// on the cylinder's height of 1.
    /// </summary>
    public Mesh Ball { get; } = Primitives.Sphere(0.5f, 12, 8);
    public Mesh Cylinder { get; } = Primitives.Cylinder(0.5f, 1f, 10);

    public Material GlassPane { get; } = new(GlassShader.Name) { Color = Glass };
}
