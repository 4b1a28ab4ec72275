using Recess.Engine.Rendering;

namespace Recess.Game.Games.OddOrEven;

/// <summary>
/// Aims the table camera by the window's shape: a tall window opens the angle (for the width) and would push the opponent
/// up under the texts, so the camera looks higher there and the table sits lower.
/// </summary>
public sealed class TableCamera : Behaviour
{
    public Vector3 wideLook;
    public Vector3 narrowLook;

    private Camera? _camera;
    private float _aimedFor = float.NaN;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void Update()
    {
        if (_camera is null || _camera.Aspect == _aimedFor)
            return;
        _aimedFor = _camera.Aspect;
        // Wide from 16:10 on, fully narrow from 3:4 down.
        float t = Math.Clamp((1.6f - _aimedFor) / (1.6f - 0.75f), 0f, 1f);
        Transform.LookAt(Vector3.Lerp(wideLook, narrowLook, t));
    }
}
