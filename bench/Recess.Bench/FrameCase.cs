using Recess.Engine;

namespace Recess.Bench;

/// <summary>One whole-frame measurement: a scene builder and how many frames to warm up and to time.</summary>
internal sealed record FrameCase(string Name, Action<Scene> Build, bool Drawn, int WarmupFrames = 60, int MeasuredFrames = 300)
{
    /// <summary>Draw the scene's meshes with direct Raylib calls instead of the engine, for the engine's overhead ratio.</summary>
    public bool Raw { get; init; }
}
