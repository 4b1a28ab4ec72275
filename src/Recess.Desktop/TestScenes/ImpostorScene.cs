using System.Numerics;
using Recess.Engine;
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Desktop.TestScenes;

/// <summary>
/// One far figure drawn as its impostor, seen face on through a narrow lens so it fills the middle of the picture: at
/// 640 x 360 the figure stands 1.8 m tall from y 296 (feet) to y 64 (top), its middle at x 320; the lens shows 129 px a metre.
/// </summary>
internal static class ImpostorScene
{
    public const string Name = "TestImpostor";

    public static readonly Color Sky = Color.FromHex("#8CC8F0");
    public static readonly Color Ground = Color.FromHex("#3FA34D");
    public static readonly Color Shirt = Color.FromHex("#E53935");
    public static readonly Color Legs = Color.FromHex("#3050C0");
    public static readonly Color Skin = Color.FromHex("#F2C8A0");
    public static readonly Color Hair = Color.FromHex("#201810");

    public static void Build(Scene scene)
    {
        scene.GetService<RenderSettings>().SkyColor = Sky;

        // 40 m back, level with the figure's middle; a 4 degree lens shows 2.8 m of height there.
        var camera = new GameObject("Camera", scene);
        camera.Transform.Position = new Vector3(0f, 0.9f, -40f);
        camera.Transform.LookAt(new Vector3(0f, 0.9f, 0f));
        var lens = camera.AddComponent<Camera>();
        lens.BackgroundColor = Sky;
        lens.FieldOfView = 4f;

        var sun = new GameObject("Sun", scene);
        sun.Transform.EulerAngles = new Vector3(45f, 30f, 0f);
        sun.AddComponent<Light>();

        var ground = new GameObject("Ground", scene);
        MeshRenderer.Add(ground, Primitives.Plane(200f, 200f), new Material { Color = Ground });

        var figure = new GameObject("Figure", scene);
        figure.Transform.Rotation = MathX.FromEuler(0f, 180f, 0f);
        var lod = figure.AddComponent<LodGroup>();
        lod.ImpostorDistance = 10f;
        lod.Size = new Vector2(0.7f, 1.8f);
        lod.Color = Shirt;
        new PersonLook { LegColor = Legs, SkinColor = Skin, HairColor = Hair }.Apply(lod);
    }
}
