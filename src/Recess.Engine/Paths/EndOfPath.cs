namespace Recess.Engine.Paths;

/// <summary>What a distance or time beyond a path's ends means.</summary>
public enum EndOfPath
{
    /// <summary>Wraps around (the natural choice for a closed path).</summary>
    Loop,

    /// <summary>Runs back and forth (ping-pong).</summary>
    Reverse,

    /// <summary>Holds the nearest end.</summary>
    Stop,
}
