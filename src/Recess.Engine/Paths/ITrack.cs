using System.Numerics;

namespace Recess.Engine.Paths;

/// <summary>A path an object can be placed on by normalised position: 0 at its start, 1 at its end, spaced by distance.</summary>
public interface ITrack
{
    /// <summary>True when the end joins the start (positions then wrap; otherwise they clamp to 0..1).</summary>
    bool IsLooped { get; }

    float Length { get; }

    Vector3 EvaluatePosition(float normalized);

    /// <summary>Facing along the track (+Z along the tangent), +Y kept up.</summary>
    Quaternion EvaluateOrientation(float normalized);
}
