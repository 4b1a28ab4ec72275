using Recess.Engine;

namespace Recess.Desktop.TestScenes;

/// <summary>A ground, a lit figure and a label at known places, for the screenshot test.</summary>
internal static class RenderScene
{
    public const string Name = "TestRender";

    public static void Build(Scene scene)
    {
        // TODO: camera, light, ground, figure and label once the scene's drawing components are on main.
        _ = new GameObject("Ground", scene);
    }
}
