using System.Numerics;

namespace Recess.Engine.Navigation;

// TODO: placeholder with the agreed public shape until the engine's navigation lands; it moves nothing.
public sealed class NavMeshAgent : Behaviour
{
    public Vector3 Destination { get; private set; }

    public float Speed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 8f;

    public float AngularSpeed { get; set; } = 360f;

    public float StoppingDistance { get; set; }

    public float Radius { get; set; } = 0.5f;

    public int AvoidancePriority { get; set; } = 50;

    public bool IsStopped { get; set; }

    public bool SetDestination(Vector3 point)
    {
        if (!Enabled)
            return false;
        Destination = point;
        return true;
    }
}
