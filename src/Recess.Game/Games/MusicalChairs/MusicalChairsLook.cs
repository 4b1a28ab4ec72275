using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.MusicalChairs;

/// <summary>The level's palette, the chairs' paint shader and the shared meshes, made once per scene so renderers batch.</summary>
internal sealed class MusicalChairsLook : PropKit
{
    public const string PaintShader = "Recess/ChairPaint";

    public static readonly Color Sky = Color.FromHex("#BFE3F7");
    public static readonly Color Grass = Color.FromHex("#8CCF7E");
    public static readonly Color Playground = Color.FromHex("#F3C98B");
    public static readonly Color Lane = Color.FromHex("#FFFFFF");
    public static readonly Color ChairNormal = Color.FromHex("#F5EEDC");
    public static readonly Color ChairLit = Color.FromHex("#2EF26A");
    public static readonly Color ChairWood = Color.FromHex("#C0713A");
    public static readonly Color ChairLeg = Color.FromHex("#6B4F3A");
    public static readonly Color Gold = Color.FromHex("#F2C230");
    public static readonly Color Cushion = Color.FromHex("#E94B6B");
    public static readonly Color PlayerShirt = Color.FromHex("#1FA38A");
    public static readonly Color Uniform = Color.FromHex("#23243A");
    public static readonly Color Mask = Color.FromHex("#0F0F16");
    public static readonly Color Gun = Color.FromHex("#3A3D4A");
    public static readonly Color Spark = Color.FromHex("#7FE7FF");
    public static readonly Color Marker = Color.FromHex("#FFD23F");
    public static readonly Color Cut = Color.FromHex("#B3122E");
    public static readonly Color Box = Color.FromHex("#5B6CFF");
    public static readonly Color Speaker = Color.FromHex("#1B1F3B");
    public static readonly Color Podium = Color.FromHex("#FFD23F");
    public static readonly Color Backdrop = Color.FromHex("#2F6FEB");
    public static readonly Color Whip = Color.FromHex("#4A2E1E");

    private readonly Dictionary<Color, Material> _paint = [];

    static MusicalChairsLook() => RegisterPaint();

    public Mesh Cylinder { get; } = Primitives.Cylinder(0.5f, 1f, 14);
    public Mesh Cone { get; } = Primitives.Cone(0.5f, 1f, 10);
    public Mesh Disc { get; } = Primitives.Disc(0.5f, 40);
    public Mesh Ring { get; } = Primitives.Torus(0.5f, 0.02f, 40, 4);
    public Mesh ChairBody { get; } = ChairMeshes.Body();
    public Mesh ChairCushion { get; } = ChairMeshes.Cushion();

    /// <summary>What is left of the hips once the whip has cut a contestant: a thin slice.</summary>
    public Mesh Stump { get; } = Primitives.Cylinder(0.14f, 0.08f, 8);

    /// <summary>A fresh chair paint of <paramref name="c"/> (each chair lights its own).</summary>
    public static Material NewPaint(Color c)
    {
        var m = new Material(PaintShader, "chair paint");
        m.SetColor(MusicalChairLevelManager.BaseColorName, c);
        return m;
    }

    /// <summary>A shared chair paint for parts that never light.</summary>
    public Material Paint(Color c)
    {
        if (!_paint.TryGetValue(c, out var m))
            _paint[c] = m = NewPaint(c);
        return m;
    }

    // Lit like the rest, coloured by "_BaseColor": the name the chairs' highlight writes.
    private static void RegisterPaint()
    {
        if (ShaderLibrary.IsRegistered(PaintShader))
            return;
        ShaderLibrary.Register(PaintShader, null, ShaderLibrary.FragmentPrelude + """
            void main()
            {
                vec4 albedo = texture(texture0, fragTexCoord) * fragColor;
                vec3 n = surfaceNormal();
                vec3 c = shade(albedo.rgb, n) + rim(albedo.rgb, n);
                finalColor = vec4(applyFog(c), albedo.a);
            }
            """, colorProperty: MusicalChairLevelManager.BaseColorName);
    }
}
