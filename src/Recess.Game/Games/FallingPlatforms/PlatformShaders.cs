using Recess.Engine.Rendering;

namespace Recess.Game.Games.FallingPlatforms;

/// <summary>
/// The platform's two shaders. The whole platform draws tiles with seams, glows where the mask is solid by "Highlight",
/// and at "Execute" 1 lets the holes through. The pieces draw, at "Execute" 1, only their parts over the holes, cracked and
/// darker, so the pieces falling and flying back read as the ground that gave way.
/// </summary>
internal static class PlatformShaders
{
    public const string Platform = "Recess/FallingPlatform";
    public const string Pieces = "Recess/FallingPlatformPieces";

    // Tiles of an eighth of the platform, with dark seams; the same on the pieces, so a piece matches the floor it was.
    private const string Tiles = """
        uniform sampler2D Mask_Texture;
        uniform float Highlight;
        uniform float Execute;
        uniform vec4 Glow_Color;
        vec3 tiles(vec3 base, vec2 uv)
        {
            vec2 cell = uv * 8.0;
            vec2 f = fract(cell);
            float seam = step(f.x, 0.04) + step(0.96, f.x) + step(f.y, 0.04) + step(0.96, f.y);
            float checker = mod(floor(cell.x) + floor(cell.y), 2.0);
            vec3 c = base * (0.93 + 0.07 * checker);
            return mix(c, base * 0.55, clamp(seam, 0.0, 1.0));
        }
        bool solidAt(vec2 uv)
        {
            return texture(Mask_Texture, clamp(uv, 0.0, 1.0)).a > 0.0;
        }

        """;

    private const string PlatformFragment = """
        void main()
        {
            bool solid = solidAt(fragTexCoord);
            if (Execute > 0.5 && !solid) discard;
            vec3 c = tiles(fragColor.rgb, fragTexCoord);
            float glow = solid ? Highlight : 0.0;
            c = mix(c, Glow_Color.rgb, glow * 0.85);
            vec3 n = surfaceNormal();
            vec3 lit = shade(c, n) + rim(c, n) * 0.2;
            // The glow is light of its own: it is not shaded away.
            lit = mix(lit, Glow_Color.rgb, glow * 0.45);
            finalColor = vec4(applyFog(lit), 1.0);
        }
        """;

    private const string PiecesFragment = """
        float crack(vec2 uv)
        {
            vec2 p = uv * 40.0;
            float a = abs(sin(p.x * 1.7 + sin(p.y * 2.3) * 1.8) + sin(p.y * 1.3 + p.x * 0.6));
            return 1.0 - smoothstep(0.0, 0.12, a);
        }
        void main()
        {
            bool solid = solidAt(fragTexCoord);
            if (Execute > 0.5 && solid) discard;
            vec3 c = tiles(fragColor.rgb, fragTexCoord);
            if (Execute > 0.5)
                c = mix(c * 0.6, vec3(0.12, 0.1, 0.14), crack(fragTexCoord) * 0.8);
            vec3 n = surfaceNormal();
            finalColor = vec4(applyFog(shade(c, n)), 1.0);
        }
        """;

    public static void Register()
    {
        if (!ShaderLibrary.IsRegistered(Platform))
            ShaderLibrary.Register(Platform, null, ShaderLibrary.FragmentPrelude + Tiles + PlatformFragment);
        if (!ShaderLibrary.IsRegistered(Pieces))
            ShaderLibrary.Register(Pieces, null, ShaderLibrary.FragmentPrelude + Tiles + PiecesFragment);
    }
}
