using Recess.Engine.Rendering;

namespace Recess.Game.Games.WavePool;

/// <summary>
/// The pool surface: calm rippled water with a foaming crest at texture v = "_DirWaveNormPos", raised in the vertex stage,
/// so a wave rolls from the far end (1) to the near end (0).
/// </summary>
internal static class WaterShader
{
    public const string Name = "Recess/WavePoolWater";

    // The crest's height; it fades out over the last stretch so the wave dies against the back wall.
    private const string Crest = """
        uniform float _DirWaveNormPos;
        float crestHeight(float v)
        {
            float d = v - _DirWaveNormPos;
            float front = exp(-d * d / 0.0009);
            float back = d > 0.0 ? exp(-d * 6.0) * 0.55 : 0.0;
            return (max(front, back)) * smoothstep(0.0, 0.06, _DirWaveNormPos) * smoothstep(1.0, 0.96, _DirWaveNormPos);
        }

        """;

    // The crest lifts the surface.
    internal const string Displacement = Crest + """
        vec4 displace(vec4 world)
        {
            world.y += crestHeight(vertexTexCoord.y) * 0.45;
            return world;
        }
        """;

    private const string Fragment = """
        void main()
        {
            float v = fragTexCoord.y;
            float d = v - _DirWaveNormPos;
            float h = crestHeight(v);
            float ripple = 0.5 + 0.5 * sin(fragPosition.x * 2.3 + time * 1.7) * sin(fragPosition.z * 1.9 - time * 1.3);
            vec3 deep = vec3(0.10, 0.55, 0.85);
            vec3 shallow = fragColor.rgb;
            vec3 c = mix(shallow, deep, 0.25 + 0.2 * ripple);
            c = mix(c, deep * 0.8, clamp(h * 1.4, 0.0, 0.6) * step(0.0, d));
            float foam = exp(-d * d / 0.0004) * smoothstep(0.0, 0.06, _DirWaveNormPos) * smoothstep(1.0, 0.96, _DirWaveNormPos);
            c = mix(c, vec3(1.0), clamp(foam * 1.2, 0.0, 1.0));
            vec3 n = surfaceNormal();
            finalColor = vec4(applyFog(shade(c, n) + rim(c, n) * 0.3), 0.92);
        }
        """;

    public static void Register()
    {
        if (ShaderLibrary.IsRegistered(Name))
            return;
        string vertex = ShaderLibrary.DisplacedVertex(Displacement);
        string fragment = ShaderLibrary.FragmentPrelude + Crest + Fragment;
        ShaderLibrary.Register(Name, vertex, fragment, transparent: true);
    }
}
