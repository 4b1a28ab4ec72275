using System.Numerics;

namespace Recess.Engine.Navigation;

// TODO: placeholder with the agreed public shape until the engine's navigation lands; it carves nothing.
public sealed class NavMeshObstacle : Behaviour
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public bool Carving { get; set; } = true;
}
