using System.Numerics;
using Recess.Engine;
using Recess.Engine.Rendering;

namespace Recess.Game.Core;

/// <summary>
/// Opens the camera's angle in a narrow window (portrait, say) so a play area of <see cref="halfWidth"/> either side of
/// <see cref="target"/>, or the width a <see cref="keepAspect"/> window shows, stays on screen; a wide window keeps the
/// scene's own angle. Read each frame, so a resized window is framed again.
/// </summary>
public sealed class NarrowWindowFraming : Behaviour
{
    public float baseFieldOfView = 50f;

    /// <summary>Half the width, in world units about <see cref="target"/>, that must stay in view.</summary>
    public float halfWidth = 3.2f;

    public Vector3 target;

    /// <summary>
    /// When above 0, a window narrower than this aspect (width over height) still shows the width it would show: the
    /// horizontal angle of this aspect is kept.
    /// </summary>
    public float keepAspect;

    private Camera? _camera;

    /// <summary>Frames <paramref name="camera"/> from its angle as set now, around <paramref name="target"/>.</summary>
    public static NarrowWindowFraming Add(Camera camera, Vector3 target, float halfWidth)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var framing = camera.GameObject.AddComponent<NarrowWindowFraming>();
        framing.baseFieldOfView = camera.FieldOfView;
        framing.target = target;
        framing.halfWidth = halfWidth;
        return framing;
    }

    /// <summary>Frames <paramref name="camera"/> so that no window shows less width than a 16:9 one does.</summary>
    public static NarrowWindowFraming KeepWideView(Camera camera)
    {
        var framing = Add(camera, default, halfWidth: 0f);
        framing.keepAspect = 16f / 9f;
        return framing;
    }

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void Update()
    {
        if (_camera is not null)
            _camera.FieldOfView = FieldOfViewFor(_camera.Aspect);
    }

    /// <summary>The vertical angle in degrees for a window of <paramref name="aspect"/> (width over height).</summary>
    public float FieldOfViewFor(float aspect)
    {
        aspect = MathF.Max(aspect, 0.01f);
        float needed = baseFieldOfView;
        if (halfWidth > 0f)
        {
            float distance = Vector3.Distance(Transform.Position, target);
            needed = MathF.Max(needed, 2f * MathF.Atan(halfWidth / (distance * aspect)) * MathX.Rad2Deg);
        }
        if (keepAspect > aspect)
        {
            float halfTan = MathF.Tan(baseFieldOfView * 0.5f * MathX.Deg2Rad) * keepAspect / aspect;
            needed = MathF.Max(needed, 2f * MathF.Atan(halfTan) * MathX.Rad2Deg);
        }
        return needed;
    }
}
