namespace Recess.Engine.Hosting;

/// <summary>Draws a scene (the desktop back end over the window); the headless host has none.</summary>
public interface IRenderBackend
{
    /// <summary>Draws the frame of <paramref name="scene"/> (or a blank frame when no scene is loaded).</summary>
    void Render(Scene? scene);
}
