using System.Numerics;
using Recess.Engine;
using Recess.Engine.Rendering;
using Recess.Game.Core;
using Recess.Game.Models;

namespace Recess.Bench;

/// <summary>
/// Scenes that show the figure off: a line-up of the five builds (from the front or the back) and a running crowd, for
/// the benchmark and for looking at the models.
/// </summary>
internal static class FigureShowcase
{
    public static readonly Color[] Shirts =
    [
        Color.FromHex("#1FA37A"), Color.FromHex("#E8407F"), Color.FromHex("#F0A030"), Color.FromHex("#4A6FE0"), Color.FromHex("#9B59B6"),
    ];

    /// <summary>The five builds side by side (numbers 456, 7, 120, 88, 301), seen from the back when <paramref name="fromBehind"/>.</summary>
    public static void Lineup(Scene scene, bool fromBehind, string state = "Freeze2")
    {
        ArgumentNullException.ThrowIfNull(scene);
        Stage(scene, new Vector3(0f, 1.3f, fromBehind ? -4.6f : 4.6f), new Vector3(0f, 1.05f, 0f), 50f);
        int[] numbers = [456, 7, 120, 88, 301];
        var types = Enum.GetValues<BodyType>();
        for (int i = 0; i < types.Length; i++)
        {
            var f = ContestantFigure.Build(scene, new FigureOptions
            {
                Body = types[i], Shirt = Shirts[i], Number = numbers[i], SkinTone = i, HairColor = i, State = state,
                Outfit = (FigureOutfit)(i % 3), ImpostorDistance = 0f,
            });
            f.Transform.Position = new Vector3((i - 2) * 1.1f, 0f, 0f);
        }
    }

    /// <summary>A crowd of <paramref name="count"/> figures in rows, running or standing.</summary>
    public static List<ContestantFigure> Crowd(Scene scene, int count, bool running, bool ragdoll = false)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Stage(scene, new Vector3(0f, 9f, -16f), new Vector3(0f, 0f, 14f), 55f);
        var list = new List<ContestantFigure>(count);
        const int PerRow = 24;
        string[] runs = ["RunFast", "RunGirl", "RunHeavy", "RunFast0", "RunGirl0"];
        var types = Enum.GetValues<BodyType>();
        for (int i = 0; i < count; i++)
        {
            int row = i / PerRow, col = i % PerRow;
            var f = ContestantFigure.Build(scene, new FigureOptions
            {
                Body = types[i % types.Length], Shirt = Shirts[(i / 3) % Shirts.Length], Number = i + 1, SkinTone = i, HairColor = i / 2,
                State = running ? runs[i % runs.Length] : "Idle", Ragdoll = ragdoll, Outfit = (FigureOutfit)(i % 3),
                // Nearer than the default: past the front rows a figure is a few pixels tall.
                ImpostorDistance = 22f,
            });
            f.Transform.Position = new Vector3((col - PerRow / 2f) * 1.2f + (row % 2) * 0.6f, 0f, row * 1.5f);
            list.Add(f);
        }
        return list;
    }

    private static void Stage(Scene scene, Vector3 eye, Vector3 target, float fov)
    {
        SceneSetup.Sky(scene, Color.FromHex("#8CC8F0"), 30f, 110f);
        SceneSetup.FixedCamera(scene, eye, target, fov);
        var sun = new GameObject("Sun", scene);
        sun.Transform.Rotation = MathX.LookRotation(new Vector3(0.35f, -1f, 0.5f), Vector3.UnitY);
        sun.AddComponent<Light>();
        var ground = new GameObject("Ground", scene);
        MeshRenderer.Add(ground, Primitives.Plane(200f, 200f, 4), new Material { Color = Color.FromHex("#E9D8A6") });
    }
}
