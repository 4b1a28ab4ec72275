namespace Recess.Engine.Rendering;

/// <summary>
/// A dark soft disc on the ground under its object (a figure's stand-in for a cast shadow). The disc lies at
/// <see cref="GroundHeight"/> below the object's position, fades as the object rises above it and is gone at
/// <see cref="FadeHeight"/>.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    public float Radius { get; set; } = 0.45f;

    /// <summary>World height of the ground the shadow lies on.</summary>
    public float GroundHeight { get; set; }

    public float FadeHeight { get; set; } = 4f;

    /// <summary>Multiplies the scene's shadow strength.</summary>
    public float Opacity { get; set; } = 1f;

    protected override void OnEnable() => Scene.GetService<RenderWorld>().Shadows.Add(this);

    protected override void OnDisable() => Scene.GetService<RenderWorld>().Shadows.Remove(this);
}
