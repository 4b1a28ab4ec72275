using System.Numerics;
using Recess.Engine;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.CandyCarving;

/// <summary>
/// Opens the camera's angle in a narrow window so the whole tray and the needle at rest stay on screen; a wide window
/// keeps the scene's own angle. Read each frame, so a resized window is framed again.
/// </summary>
public sealed class CandyFraming : Behaviour
{
    public float baseFieldOfView = 50f;

    /// <summary>Half the width, in world units about <see cref="target"/>, that must stay in view.</summary>
    public float halfWidth = 3.2f;

    public Vector3 target;

    private Camera? _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void Update()
    {
        if (_camera is not null)
            _camera.FieldOfView = FieldOfViewFor(_camera.Aspect);
    }

    /// <summary>The vertical angle in degrees for a window of <paramref name="aspect"/> (width over height).</summary>
    public float FieldOfViewFor(float aspect)
    {
        float distance = Vector3.Distance(Transform.Position, target);
        float needed = 2f * MathF.Atan(halfWidth / (distance * MathF.Max(aspect, 0.01f))) * (180f / MathF.PI);
        return MathF.Max(baseFieldOfView, needed);
    }
}
