/*
 * Fills a scene with objects at fixed positions, so that pictures and timings can be compared
 * between runs. Build sets sky and fog, then adds camera, sun, ground, boxes and one figure, and
 * AddCrowd follows when a crowd is asked for. RenderProbe uses the one-argument Build when its
 * caller passes no scene builder.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Rendering;

namespace Recess.Desktop.Rendering;

/// <summary>
/// A small lit scene for render tests and benchmarks: a ground, a few coloured boxes, a capsule figure with a blob shadow,
/// fog, and optionally a crowd of eleven-part figures (far ones drawn as impostors).
/// </summary>
public static class RenderDemoScene
{
    /// <summary>Well-known colours, so pixel checks know what to look for.</summary>
    public static readonly Color GroundColor = Color.FromHex("#6DBB5A");
    public static readonly Color RedBoxColor = Color.FromHex("#E8403A");
    public static readonly Color BlueBoxColor = Color.FromHex("#3A7BE8");
    public static readonly Color YellowBoxColor = Color.FromHex("#F2C230");
    public static readonly Color SkyColor = Color.FromHex("#8CC8F0");

    /// <summary>
    /// A separate overload, because a method with an optional parameter would not convert to the
    /// Action&lt;Scene&gt; that RenderProbe expects.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, 0);

    /// <summary>Builds the demo; <paramref name="crowd"/> figures stand in rows behind the boxes.</summary>
    public static void Build(Scene scene, int crowd)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var settings = scene.GetService<RenderSettings>();
        settings.SkyColor = SkyColor;
        // Fog in the sky's colour lets the far ground fade into the background.
        settings.SetFog(SkyColor, 25f, 90f);

        var camGo = new GameObject("Main Camera", scene);
        camGo.Transform.Position = new Vector3(0, 4.5f, -10f);
        // The target is 12 units ahead and 3.5 below, a downward tilt of about 16 degrees.
        camGo.Transform.LookAt(new Vector3(0, 1f, 2f));
        camGo.AddComponent<Camera>().FieldOfView = 55f;

        var sun = new GameObject("Sun", scene);
        sun.Transform.Rotation = MathX.LookRotation(new Vector3(0.4f, -1f, 0.6f), Vector3.UnitY);
        sun.AddComponent<Light>();

        var ground = new GameObject("Ground", scene);
        MeshRenderer.Add(ground, Primitives.Plane(200f, 200f, 4), Lit(GroundColor));

        // One mesh serves all three boxes; their sizes come from the scale passed to Place.
        var box = Primitives.Box();
        // Each box's Y is half its height (0.75 for 1.5, 1 for 2, 0.4 for 0.8), which rests a
        // centred unit box on the ground.
        Place(scene, "Red box", box, RedBoxColor, new Vector3(-3f, 0.75f, 1f), new Vector3(1.5f), 20f);
        Place(scene, "Blue box", box, BlueBoxColor, new Vector3(3f, 1f, 2f), new Vector3(2f, 2f, 2f), -15f);
        Place(scene, "Yellow box", box, YellowBoxColor, new Vector3(0.5f, 0.4f, 5f), new Vector3(4f, 0.8f, 1f), 0f);

        var figure = new GameObject("Figure", scene);
        figure.Transform.Position = new Vector3(0, 0, 0);
        // Body and head are children placed by local offsets, so they follow the figure, whose own
        // origin is at ground level.
        var body = new GameObject("Body", figure);
        body.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        MeshRenderer.Add(body, Primitives.Capsule(0.35f, 1.4f), Lit(Color.FromHex("#2BB39A")));
        var head = new GameObject("Head", figure);
        head.Transform.LocalPosition = new Vector3(0, 1.85f, 0);
        MeshRenderer.Add(head, Primitives.Sphere(0.28f), Lit(Color.FromHex("#F4C9A0")));
        figure.AddComponent<BlobShadow>().Radius = 0.5f;

        // Zero or a negative count adds no crowd.
        if (crowd > 0)
            AddCrowd(scene, crowd);
    }

    private static void Place(Scene scene, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, float yaw)
    {
        var go = new GameObject(name, scene);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        go.Transform.Rotation = MathX.FromEuler(0, yaw, 0);
        MeshRenderer.Add(go, mesh, Lit(color));
    }

    /// <summary>
    /// Makes a new material on each call, so recolouring one object leaves the others as they are.
    /// </summary>
    private static Material Lit(Color color) => new() { Color = color };

    private static void AddCrowd(Scene scene, int count)
    {
        // Created once and handed to each figure, rather than made again per figure.
        var parts = FigureParts.Create();
        var shirts = new[] { Color.FromHex("#1E9E86"), Color.FromHex("#E85D9A"), Color.FromHex("#F0A030"), Color.FromHex("#5A6FE0") };
        int perRow = 24;
        for (int i = 0; i < count; i++)
        {
            int row = i / perRow, col = i % perRow;
            // Figure 30 is row 1, column 6, so it stands at x = (6 - 12) * 1.3 = -7.8 and z = 9.6.
            // The first row, at z = 8, is behind the yellow box.
            var at = new Vector3((col - perRow / 2f) * 1.3f, 0, 8f + row * 1.6f);
            // Four shirts divide the 24 columns evenly, so figures in the same column share a
            // colour.
            FigureParts.Build(scene, $"Figure {i}", at, parts, shirts[i % shirts.Length]);
        }
    }
}
