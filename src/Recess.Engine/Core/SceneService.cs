namespace Recess.Engine;

/// <summary>
/// A per-scene system (physics, animation, UI, tweens, rendering registries) created on first use through
/// <see cref="Scene.GetService{T}"/>. The host calls its hooks in the frame's fixed order:
/// input → <see cref="Navigate"/> (agents move, on scaled time) → per-frame calls → <see cref="AfterUpdate"/> (with delayed calls and sequences) → <see cref="FixedStep"/> (each
/// physics step, after the behaviours' FixedUpdate) → <see cref="Animate"/> → LateUpdate calls → <see cref="AfterLateUpdate"/>
/// → destroys → drawing. Services run in order of creation within a phase.
/// </summary>
public abstract class SceneService
{
    public Scene Scene { get; internal set; } = null!;

    /// <summary>Right after creation.</summary>
    protected internal virtual void OnCreated()
    {
    }

    /// <summary>After the scene's builder returned and its objects were activated.</summary>
    protected internal virtual void OnSceneActivated()
    {
    }

    /// <summary>After input was read, before any per-frame call: the UI claims presses on its controls here.</summary>
    protected internal virtual void ProcessInput()
    {
    }

    /// <summary>
    /// Once a frame, after <see cref="ProcessInput"/> and before the first-frame and per-frame calls, with the frame's scaled
    /// delta (0 while time is paused): navigation agents move here, so what game code sets in a frame takes effect in the
    /// next one, and a move shows between one frame's after-frame calls and the next frame's per-frame calls.
    /// </summary>
    protected internal virtual void Navigate(float dt)
    {
    }

    /// <summary>In the timers phase, after delayed calls and timed sequences (tweens advance here).</summary>
    protected internal virtual void AfterUpdate()
    {
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds (the fixed step).</summary>
    protected internal virtual void FixedStep(float dt)
    {
    }

    protected internal virtual void Animate()
    {
    }

    /// <summary>After every LateUpdate: cameras settle here.</summary>
    protected internal virtual void AfterLateUpdate()
    {
    }

    /// <summary>An object or component of the scene was destroyed; drop anything that refers to it.</summary>
    protected internal virtual void OnObjectDestroyed(EngineObject obj)
    {
    }

    /// <summary>Adds what this service simulates (rigid bodies) to a determinism hash.</summary>
    protected internal virtual void HashState(Hosting.StateHasher hasher)
    {
    }

    /// <summary>The scene was unloaded; release everything.</summary>
    protected internal virtual void OnUnload()
    {
    }
}
