namespace Recess.Engine.Navigation;

public enum NavMeshPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination is off the area or out of reach: the path ends at the closest reachable point.</summary>
    Partial,

    /// <summary>No path: none was asked for, or the start is off the area.</summary>
    Invalid,
}
