namespace Recess.Engine.Rendering;

/// <summary>The scene's directional light, shining along its object's forward. While one is live it replaces the light of <see cref="RenderSettings"/> (the first enabled wins).</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    public float Intensity { get; set; } = 0.85f;

    protected override void OnEnable() => Scene.GetService<RenderWorld>().Lights.Add(this);

    protected override void OnDisable() => Scene.GetService<RenderWorld>().Lights.Remove(this);
}
