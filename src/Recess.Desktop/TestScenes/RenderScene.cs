using System.Numerics;
using Recess.Engine;
using Recess.Engine.Rendering;
using Recess.Engine.UI;

namespace Recess.Desktop.TestScenes;

/// <summary>
/// A ground, a lit figure and a label at known places, for the screenshot test: the camera looks level at the figure's
/// middle, so the figure fills the centre of the picture, the ground its lower part and the label the top edge.
/// </summary>
internal static class RenderScene
{
    public const string Name = "TestRender";

    public static readonly Color Ground = Color.FromHex("#3FA34D");
    public static readonly Color Figure = Color.FromHex("#E53935");
    public static readonly Color Label = Color.FromHex("#FFD400");
    public static readonly Color Sky = Color.FromHex("#8CC8F0");

    public static void Build(Scene scene)
    {
        var settings = scene.GetService<RenderSettings>();
        settings.SkyColor = Sky;

        var camera = new GameObject("Camera", scene);
        camera.Transform.Position = new Vector3(0f, 1f, -6f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        camera.AddComponent<Camera>().BackgroundColor = Sky;

        // From above, behind the camera's left shoulder: the figure's front is lit.
        var sun = new GameObject("Sun", scene);
        sun.Transform.EulerAngles = new Vector3(45f, 30f, 0f);
        sun.AddComponent<Light>();

        var ground = new GameObject("Ground", scene);
        MeshRenderer.Add(ground, Primitives.Plane(60f, 60f), new Material { Color = Ground });

        var figure = new GameObject("Figure", scene);
        figure.Transform.Position = new Vector3(0f, 1f, 0f);
        MeshRenderer.Add(figure, Primitives.Capsule(0.6f, 2f), new Material { Color = Figure });

        var canvas = UiBuilder.Canvas(scene);
        UiBuilder.Label(canvas.GameObject, "Label", "RECESS", Anchor.Top, new Vector2(0f, -60f), new Vector2(1000f, 220f),
            UiBuilder.TitleSize, color: Label);
    }
}
