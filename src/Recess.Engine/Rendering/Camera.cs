using System.Numerics;

namespace Recess.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward (+Z), +Y up. The scene's main camera
/// (<see cref="MainOf"/>) is the live camera of highest <see cref="Depth"/>; the back end draws the scene through it.
/// Screen points are pixels from the bottom-left of the screen (<see cref="Runtime.Screen"/>, 1280 x 720 headless).
/// </summary>
public sealed partial class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The colour the picture is cleared to; null takes the scene's <see cref="RenderSettings.SkyColor"/>.</summary>
    public Color? BackgroundColor { get; set; }

    /// <summary>Among live cameras the highest depth is the main one (ties: the first enabled).</summary>
    public int Depth { get; set; }

    public int PixelWidth => Scene.Runtime.Screen.Width;

    public int PixelHeight => Scene.Runtime.Screen.Height;

    public float Aspect => PixelWidth / (float)Math.Max(1, PixelHeight);

    /// <summary>The main camera of <paramref name="scene"/>: the live camera of highest depth, or null.</summary>
    public static Camera? MainOf(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.FindService<RenderWorld>()?.MainCamera;
    }

    /// <summary>World to camera space (camera at the origin, looking along +Z), row-vector convention.</summary>
    public Matrix4x4 ViewMatrix => CameraMath.View(Transform.Position, Transform.Rotation);

    /// <summary>Camera space to OpenGL clip space (x right, y up, depth -1..1), row-vector convention.</summary>
    public Matrix4x4 ProjectionMatrix => CameraMath.Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>The ray from the near plane through the screen point <paramref name="screenPixels"/> (from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPixels) =>
        ViewportPointToRay(new Vector2(screenPixels.X / PixelWidth, screenPixels.Y / PixelHeight));

    public Ray ScreenPointToRay(Vector3 screenPixels) => ScreenPointToRay(new Vector2(screenPixels.X, screenPixels.Y));

    /// <summary>The ray through a viewport point (0..1 from the bottom-left).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var local = CameraMath.ViewportDirection(viewport, FieldOfView, Aspect);
        var rot = Transform.Rotation;
        var dir = Vector3.Transform(local, rot);
        return new Ray(Transform.Position + dir * NearClipPlane, dir);
    }

    /// <summary>Screen pixels (from the bottom-left) of <paramref name="world"/>; z is its depth in front of the camera in world units.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>Viewport position (0..1 from the bottom-left) of <paramref name="world"/>; z is its depth in world units.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        return CameraMath.ToViewport(local, FieldOfView, Aspect);
    }

    /// <summary>The world point at screen pixels (x, y) and depth z in front of the camera (the inverse of <see cref="WorldToScreenPoint"/>).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var local = CameraMath.ViewportDirection(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight), FieldOfView, Aspect) * screen.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    protected override void OnEnable() => Scene.GetService<RenderWorld>().Add(this);

    protected override void OnDisable() => Scene.GetService<RenderWorld>().Remove(this);
}
