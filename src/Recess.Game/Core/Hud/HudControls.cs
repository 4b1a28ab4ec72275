using Recess.Engine.UI;

namespace Recess.Game.Core;

/// <summary>The controls <c>HudBuilder.Add</c> made, for a level that binds one of them itself (the bomb level's retry) or a test that presses them.</summary>
public sealed class HudControls
{
    public required Button Pause { get; init; }
    public required Button Resume { get; init; }
    public required Button PauseRetry { get; init; }
    public required Toggle Mute { get; init; }
    public required Button Next { get; init; }
    public required Button SuccessRetry { get; init; }
    public required Button FailRetry { get; init; }
}
