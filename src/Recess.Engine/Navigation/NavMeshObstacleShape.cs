namespace Recess.Engine.Navigation;

public enum NavMeshObstacleShape
{
    /// <summary>A vertical cylinder: <c>Center</c>, <c>Radius</c>, <c>Height</c>.</summary>
    Cylinder,

    /// <summary>A box: <c>Center</c> and <c>Size</c>, turned with its object's yaw.</summary>
    Box,
}
