using Recess.Engine;

namespace Recess.Bench;

/// <summary>One whole-frame measurement: a scene builder and how many frames to warm up and to time.</summary>
internal sealed record FrameCase(string Name, Action<Scene> Build, bool Drawn, int WarmupFrames = 60, int MeasuredFrames = 300);
