using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.LemonSpoon;

/// <summary>
/// Widens a virtual camera's angle in a narrow window so the lanes stay in view: the brain gives the real camera the
/// virtual one's angle after every LateUpdate, so the real camera's own framing would be overwritten.
/// </summary>
public sealed class RaceFraming : Behaviour
{
    public VirtualCamera? virtualCamera;
    public NarrowWindowFraming? framing;
    public Transform? target;
    public Camera? screenCamera;

    protected override void LateUpdate()
    {
        if (virtualCamera is null || framing is null || screenCamera is null)
            return;
        if (target is not null)
            framing.target = target.Position;
        virtualCamera.FieldOfView = framing.FieldOfViewFor(screenCamera.Aspect);
    }
}
