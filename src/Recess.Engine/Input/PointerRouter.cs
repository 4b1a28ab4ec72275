using System.Numerics;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Engine.UI;

namespace Recess.Engine;

/// <summary>
/// Routes a press to the scene: a press this frame that no UI control takes goes to the collider under the pointer, seen
/// from the main camera. Runs in the input phase; the scene's physics world creates it, so it runs right after physics
/// would in that phase.
/// </summary>
public sealed class PointerRouter : SceneService
{
    protected internal override void ProcessInput()
    {
        var input = Scene.Runtime.Input;
        if (!input.GetMouseButtonDown(0))
            return;
        // The UI may claim the press later in this same phase; ask it directly so the order of services does not matter.
        var pointer = input.MousePosition;
        if (Scene.FindService<UiSystem>() is { } ui && ui.HitTest(pointer, out _))
            return;
        if (Camera.MainOf(Scene) is { } camera)
            DispatchPointerDown(camera.ScreenPointToRay(pointer));
    }

    /// <summary>
    /// A pointer press along <paramref name="ray"/> (from the camera through the pointer): the nearest collider hit, on any
    /// layer, gets <c>OnPointerDown</c> on every active and enabled behaviour of its object. Returns that collider, or null.
    /// </summary>
    public Collider? DispatchPointerDown(Ray ray)
    {
        if (Scene.FindService<PhysicsWorld>() is not { } physics || !physics.Raycast(ray, out var hit))
            return null;
        var comps = hit.Collider.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour { IsActiveAndEnabled: true } b)
                b.OnPointerDown();
        }
        return hit.Collider;
    }
}
