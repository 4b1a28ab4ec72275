using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.WavePool;

/// <summary>The level's palette, meshes and materials, made once per scene and shared so renderers batch.</summary>
internal sealed class WavePoolLook : PropKit
{
    public static readonly Color Tile = Color.FromHex("#F4F1E8");
    public static readonly Color TileBlue = Color.FromHex("#4FB3E8");
    public static readonly Color Deck = Color.FromHex("#F7C873");
    public static readonly Color ShredderBody = Color.FromHex("#3A3F47");
    public static readonly Color Warning = Color.FromHex("#FFC83D");
    public static readonly Color Danger = Color.FromHex("#E53950");
    public static readonly Color Blade = Color.FromHex("#D9DEE5");
    public static readonly Color WaveMaker = Color.FromHex("#FF7A3D");
    public static readonly Color Sky = Color.FromHex("#9ED8F5");

    public Mesh Ball { get; } = Primitives.Sphere(0.5f, 10, 6);
    public Mesh Cylinder { get; } = Primitives.Cylinder(0.5f, 1f, 16);

    // Fine along the pool's length so the crest bends the surface smoothly.
    public Mesh Surface { get; } = Primitives.Plane(1f, 1f, 64);

    public Material Water()
    {
        WaterShader.Register();
        var m = new Material(WaterShader.Name, "pool water") { Color = Color.FromHex("#3CC3F0") };
        m.SetFloat(WavePoolManager.WavePositionProperty, 1f);
        return m;
    }
}
