using System.Numerics;

namespace Recess.Engine.Rendering;

/// <summary>
/// A camera placement that a <see cref="CameraBrain"/> can take over. Each frame after every LateUpdate (before brains
/// apply), a live virtual camera moves its own object: to <see cref="Follow"/>'s position + <see cref="FollowOffset"/>
/// (world axes) when following, and turns towards <see cref="LookAt"/>'s position + <see cref="LookAtOffset"/> when looking.
/// With neither target it stays as its object is placed, so clearing the targets leaves it where it stopped.
/// </summary>
/// <remarks>The live virtual camera of highest <see cref="Priority"/> is the active one; among equals, the one enabled last.</remarks>
public sealed class VirtualCamera : Behaviour
{
    internal long ActivationOrder;

    public int Priority { get; set; } = 10;

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    public Vector3 FollowOffset { get; set; } = new(0, 2, -6);

    public Vector3 LookAtOffset { get; set; }

    /// <summary>Vertical field of view in degrees given to the real camera while active.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Seconds over which following catches up with the target (0 follows exactly).</summary>
    public float FollowDamping { get; set; }

    protected override void OnEnable() => Scene.GetService<RenderWorld>().AddVirtualCamera(this);

    protected override void OnDisable() => Scene.GetService<RenderWorld>().VirtualCameras.Remove(this);

    internal void UpdatePlacement(float dt)
    {
        if (Follow.IsAlive())
        {
            var target = Follow.Position + FollowOffset;
            Transform.Position = FollowDamping > 0f && dt > 0f
                ? Vector3.Lerp(Transform.Position, target, 1f - MathF.Exp(-dt / FollowDamping))
                : target;
        }
        if (LookAt.IsAlive())
            Transform.LookAt(LookAt.Position + LookAtOffset);
    }
}
