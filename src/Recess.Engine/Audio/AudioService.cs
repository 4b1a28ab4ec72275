namespace Recess.Engine.Audio;

/// <summary>
/// Drives the runtime's sound clock from the active scene: at the start of each frame, before any per-frame call,
/// playing sources advance by the frame's unscaled time. Created by the first <see cref="AudioSource"/> of a scene.
/// </summary>
public sealed class AudioService : SceneService
{
    protected internal override void ProcessInput() => Scene.Runtime.Audio.Advance(Scene.Runtime.Time.UnscaledDelta);
}
