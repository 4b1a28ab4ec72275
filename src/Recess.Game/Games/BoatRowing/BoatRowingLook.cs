/*
 * Holds the colours, base meshes and water material that the scene builder assembles the river
 * from, one instance being passed to each part builder so that the meshes are shared.
 */
using Recess.Engine.Rendering;
using Recess.Game.Games.WavePool;
using Recess.Game.Models;

namespace Recess.Game.Games.BoatRowing;

/// <summary>The river's palette and shared meshes, made once per scene so renderers batch.</summary>
internal sealed class BoatRowingLook : PropKit
{
    public static readonly Color Sky = Color.FromHex("#9ED8F7");
    public static readonly Color Water = Color.FromHex("#3CC3F0");
    public static readonly Color Grass = Color.FromHex("#7CCB6B");
    public static readonly Color Hull = Color.FromHex("#B5562F");
    public static readonly Color Bench = Color.FromHex("#F2C14E");
    public static readonly Color OarWood = Color.FromHex("#E8C690");
    public static readonly Color Roller = Color.FromHex("#5B6CFF");
    public static readonly Color Spike = Color.FromHex("#D9DEE8");
    public static readonly Color Skin = Color.FromHex("#F1C27D");
    public static readonly Color Eye = Color.FromHex("#1B1F3B");
    public static readonly Color AiShirt = Color.FromHex("#FF3D7F");
    public static readonly Color PlayerShirt = Color.FromHex("#1FA38A");

    /// <summary>
    /// An initialised property makes its mesh once per instance, where an expression body would
    /// make one at each read. The 0.5 radii give a width of 1, so a part's size is its real extent.
    /// </summary>
    public Mesh Ball { get; } = Primitives.Sphere(0.5f, 18, 12);
    public Mesh Cylinder { get; } = Primitives.Cylinder(0.5f, 1f, 16);
    public Mesh Cone { get; } = Primitives.Cone(0.5f, 1f, 8);

    // The wave pool's rippled water, calm: with its crest at 0 no wave shows.
    public Material River()
    {
        // The material finds its shader by name, so the shader is registered first.
        WaterShader.Register();
        var m = new Material(WaterShader.Name, "river water") { Color = Water };
        m.SetFloat(WavePoolManager.WavePositionProperty, 0f);
        return m;
    }
}
