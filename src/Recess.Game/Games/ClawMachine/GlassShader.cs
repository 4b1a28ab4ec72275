using Recess.Engine.Rendering;

namespace Recess.Game.Games.ClawMachine;

/// <summary>
/// The cabinet's glass: a faint tint that catches the light, brighter at grazing angles and with a soft diagonal sheen,
/// so the sides read as glass while the prizes behind stay clear.
/// </summary>
internal static class GlassShader
{
    public const string Name = "Recess/ClawGlass";

    private const string Fragment = """
        void main()
        {
            vec3 n = surfaceNormal();
            vec3 v = normalize(cameraPos - fragPosition);
            float facing = max(dot(n, v), 0.0);
            float edge = pow(1.0 - facing, 3.0);
            float sheen = smoothstep(0.35, 0.5, fract((fragPosition.x + fragPosition.y) * 0.35)) * (1.0 - smoothstep(0.5, 0.6, fract((fragPosition.x + fragPosition.y) * 0.35)));
            vec3 c = shade(fragColor.rgb, n) + vec3(1.0) * (edge * 0.5 + sheen * 0.25);
            float alpha = clamp(fragColor.a * 0.6 + edge * 0.4 + sheen * 0.2, 0.0, 0.85);
            finalColor = vec4(applyFog(c), alpha);
        }
        """;

    public static void Register()
    {
        if (ShaderLibrary.IsRegistered(Name))
            return;
        ShaderLibrary.Register(Name, null, ShaderLibrary.FragmentPrelude + Fragment, transparent: true, doubleSided: true);
    }
}
