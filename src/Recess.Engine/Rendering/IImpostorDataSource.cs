using System.Numerics;

namespace Recess.Engine.Rendering;

/// <summary>What a far figure's impostor carries per instance beyond its placement and colour.</summary>
public interface IImpostorDataSource
{
    /// <summary>
    /// The impostor's instance vector (<c>instanceData</c> in the shader), asked once per drawn frame while the impostor
    /// shows, culled or not, after the group's <see cref="LodGroup.Size"/> is known.
    /// </summary>
    Vector4 ImpostorData(LodGroup group, Vector3 cameraPosition);
}
