using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Bench;

/// <summary>
/// A crowd of contestants as a level holds them: each figure of eleven parts with a renderer per part, a capsule and a
/// kinematic body for the figure, and ragdoll limbs kept out of the simulation. Half of them run, half stand.
/// </summary>
internal static class CrowdCases
{
    private static readonly BodyType[] Bodies = Enum.GetValues<BodyType>();

    // Ten seconds of warm-up: the joggers' first laps bring new contacts (and their lists' growth) for a while.
    private const int Warmup = 600;

    public static IEnumerable<FrameCase> All()
    {
        foreach (int n in new[] { 456, 1000 })
        {
            yield return new FrameCase($"crowd-headless-{n}", s => Crowd(s, n), Drawn: false, WarmupFrames: Warmup);
            yield return new FrameCase($"crowd-drawn-{n}", s => Crowd(s, n), Drawn: true, WarmupFrames: Warmup);
            yield return new FrameCase($"raw-drawn-{n}", s => Crowd(s, n), Drawn: true) { Raw = true };
        }
    }

    public static void Crowd(Scene scene, int count)
    {
        var settings = scene.GetService<RenderSettings>();
        settings.SetFog(Color.FromHex("#CFE6F5"), 40f, 120f);
        var ground = new GameObject("Ground", scene);
        ground.Transform.LocalScale = new Vector3(200f, 1f, 200f);
        MeshRenderer.Add(ground, Primitives.Plane(), new Material { Color = Color.FromHex("#F2DDA4") });
        ground.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.02f, 1f);

        var camera = new GameObject("Camera", scene);
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0f, 9f, -14f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 12f));

        int columns = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (int i = 0; i < count; i++)
        {
            bool runs = i % 2 == 0;
            var figure = ContestantFigure.Build(scene, new FigureOptions
            {
                Body = Bodies[i % Bodies.Length],
                Number = i + 1,
                State = runs ? "RunFast" : "Freeze",
            });
            var root = figure.GameObject;
            root.Transform.Position = new Vector3((i % columns - columns / 2f) * 1.1f, 0f, i / columns * 1.2f);
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            capsule.Radius = 0.3f;
            capsule.Height = 1.8f;
            root.AddComponent<Rigidbody>().IsKinematic = true;
            if (runs)
                root.AddComponent<Jogger>();
        }
    }

    // Runs forward and wraps back to the start, so the crowd moves without leaving the camera.
    private sealed class Jogger : Behaviour
    {
        private float _startZ;

        protected override void Start() => _startZ = Transform.Position.Z;

        protected override void Update()
        {
            var p = Transform.Position;
            p.Z += 2f * Time.Delta;
            if (p.Z > _startZ + 6f)
                p.Z = _startZ;
            Transform.Position = p;
        }
    }
}
