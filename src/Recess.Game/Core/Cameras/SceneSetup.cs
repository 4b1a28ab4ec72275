using Recess.Engine.Rendering;

namespace Recess.Game.Core;

/// <summary>The scene set-up the levels share: a sky the fog fades into, and a camera that stays where it is put.</summary>
public static class SceneSetup
{
    /// <summary>Sky and fog in one colour, so the far field melts into the sky; returns the settings for the light.</summary>
    public static RenderSettings Sky(Scene scene, Color sky, float fogStart, float fogEnd)
    {
        var settings = scene.GetService<RenderSettings>();
        settings.SkyColor = sky;
        settings.SetFog(sky, fogStart, fogEnd);
        return settings;
    }

    /// <summary>The scene's "Main Camera" at <paramref name="position"/>, looking at <paramref name="target"/>.</summary>
    public static Camera FixedCamera(Scene scene, Vector3 position, Vector3 target, float fieldOfView)
    {
        var go = new GameObject("Main Camera", scene);
        go.Transform.Position = position;
        go.Transform.LookAt(target);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        return camera;
    }
}
