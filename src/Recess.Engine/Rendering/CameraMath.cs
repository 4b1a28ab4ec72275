using System.Numerics;

namespace Recess.Engine.Rendering;

/// <summary>Perspective maths in the game's left-handed convention (camera looks along +Z), row-vector matrices.</summary>
public static class CameraMath
{
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var view);
        return view;
    }

    /// <summary>
    /// Camera space to OpenGL clip space. Because the camera space is left-handed and so is OpenGL's NDC (x right, y up,
    /// depth into the screen), no axis is mirrored and a clockwise-front triangle stays clockwise on screen.
    /// </summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * MathX.Deg2Rad / 2f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>The camera-space direction through a viewport point, scaled so its z is 1.</summary>
    public static Vector3 ViewportDirection(Vector2 viewport, float fovDegrees, float aspect)
    {
        float t = MathF.Tan(fovDegrees * MathX.Deg2Rad / 2f);
        return new Vector3((viewport.X * 2f - 1f) * t * aspect, (viewport.Y * 2f - 1f) * t, 1f);
    }

    /// <summary>Viewport position of a camera-space point, its depth as z (points behind the camera mirror through it).</summary>
    public static Vector3 ToViewport(Vector3 local, float fovDegrees, float aspect)
    {
        float t = MathF.Tan(fovDegrees * MathX.Deg2Rad / 2f);
        float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        return new Vector3((local.X / (z * t * aspect) + 1f) * 0.5f, (local.Y / (z * t) + 1f) * 0.5f, local.Z);
    }
}
