using System.Numerics;

namespace Recess.Engine.Navigation;

/// <summary>A point found on the walkable area.</summary>
public readonly record struct NavMeshHit(Vector3 Position, float Distance, bool Hit);
