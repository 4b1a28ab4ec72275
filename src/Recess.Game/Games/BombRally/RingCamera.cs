using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.BombRally;

/// <summary>Keeps the camera behind the player of whichever ring is active, so it moves when the set pieces switch (behind the fade).</summary>
public sealed class RingCamera : Behaviour
{
    public GameObject[] rings = [];
    public Vector3[] positions = [];
    public Vector3[] lookAt = [];
    public NarrowWindowFraming? framing;

    private int _shown = -1;

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        int active = Array.FindIndex(rings, r => r.ActiveSelf);
        if (active < 0 || active == _shown)
            return;
        _shown = active;
        Transform.Position = positions[active];
        Transform.LookAt(lookAt[active]);
        if (framing is not null)
            framing.target = lookAt[active];
    }
}
