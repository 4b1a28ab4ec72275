using System.Numerics;

namespace Recess.Engine.Rendering;

/// <summary>
/// Sits on a real <see cref="Camera"/> and places it as the active <see cref="VirtualCamera"/> says, every frame after
/// every LateUpdate. When the active virtual camera changes, the camera blends from where it was to the new one over
/// <see cref="BlendSeconds"/> (smooth in and out), following the new one as it moves; the first one is taken at once.
/// With no live virtual camera the camera is left alone.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private VirtualCamera? _active;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation;
    private float _fromFov;
    private float _blendElapsed;
    private bool _blending;

    /// <summary>Seconds a change of virtual camera takes (0 cuts).</summary>
    public float BlendSeconds { get; set; } = 0.6f;

    public VirtualCamera? ActiveVirtualCamera => _active;

    public bool IsBlending => _blending;

    protected override void OnEnable() => Scene.GetService<RenderWorld>().Brains.Add(this);

    protected override void OnDisable() => Scene.GetService<RenderWorld>().Brains.Remove(this);

    internal void Apply(VirtualCamera? best, float dt)
    {
        var cam = GetComponent<Camera>();
        if (best is null)
        {
            _active = null;
            _blending = false;
            return;
        }
        if (!ReferenceEquals(best, _active))
        {
            if (_active is not null && BlendSeconds > 0f)
            {
                _fromPosition = Transform.Position;
                _fromRotation = Transform.Rotation;
                _fromFov = cam?.FieldOfView ?? best.FieldOfView;
                _blendElapsed = 0f;
                _blending = true;
            }
            _active = best;
        }
        var toPos = best.Transform.Position;
        var toRot = best.Transform.Rotation;
        float toFov = best.FieldOfView;
        if (_blending)
        {
            _blendElapsed += dt;
            float t = MathX.SmoothStep(0f, 1f, _blendElapsed / BlendSeconds);
            if (_blendElapsed >= BlendSeconds)
                _blending = false;
            else
            {
                toPos = Vector3.Lerp(_fromPosition, toPos, t);
                toRot = Quaternion.Slerp(_fromRotation, toRot, t);
                toFov = MathX.Lerp(_fromFov, toFov, t);
            }
        }
        Transform.SetPositionAndRotation(toPos, toRot);
        if (cam is not null)
            cam.FieldOfView = toFov;
    }
}
