using System.Numerics;

namespace Recess.Engine.Rendering;

/// <summary>
/// A scene's light and air: one directional light, ambient light, distance fog and the sky (clear) colour. Read by the back
/// end each frame; a live <see cref="Light"/> overrides the light's direction, colour and intensity.
/// </summary>
public sealed class RenderSettings : SceneService
{
    private Vector3 _lightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    public Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.55f);

    public Color SkyColor { get; set; } = new(0.55f, 0.78f, 0.95f);

    public bool FogEnabled { get; set; }

    /// <summary>Colour of far things; fog blends linearly from <see cref="FogStart"/> to <see cref="FogEnd"/> (world units from the camera).</summary>
    public Color FogColor { get; set; } = new(0.7f, 0.82f, 0.92f);

    public float FogStart { get; set; } = 30f;

    public float FogEnd { get; set; } = 120f;

    /// <summary>The direction the light travels (unit length; towards the ground for a sun).</summary>
    public Vector3 LightDirection
    {
        get => _lightDirection;
        set => _lightDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : -Vector3.UnitY;
    }

    public Color LightColor { get; set; } = new(1f, 0.97f, 0.9f);

    public float LightIntensity { get; set; } = 0.85f;

    /// <summary>Strength of the bright toon-like rim on lit shaders (0 turns it off).</summary>
    public float RimStrength { get; set; } = 0.25f;

    /// <summary>Opacity of blob shadows at their centre.</summary>
    public float ShadowStrength { get; set; } = 0.45f;

    /// <summary>
    /// Blob shadows this far from the camera and beyond are not drawn (a few pixels each, at a cost per shadow); they fade
    /// out over the last fifth so none pops. 0 or less draws them at any distance.
    /// </summary>
    public float ShadowDistance { get; set; } = 30f;

    /// <summary>Turns fog on from <paramref name="start"/> to <paramref name="end"/> in <paramref name="color"/>.</summary>
    public void SetFog(Color color, float start, float end)
    {
        FogEnabled = true;
        FogColor = color;
        FogStart = start;
        FogEnd = end;
    }

    /// <summary>The light as drawn this frame: the live <see cref="Light"/> if any, else these settings.</summary>
    public (Vector3 Direction, Color Color) EffectiveLight()
    {
        if (Scene.FindService<RenderWorld>()?.Light is { } light)
            return (light.Transform.Forward, light.Color * light.Intensity);
        return (_lightDirection, LightColor * LightIntensity);
    }
}
