namespace Recess.Engine.Rendering;

internal static partial class BuiltInShaders
{
    // The stand-in a LOD group draws when it names no impostor material: a rounded card in its colour, lit and fogged.
    private const string ImpostorFragment = FragmentPrelude + """
        void main()
        {
            vec2 d = abs(fragTexCoord - 0.5) - vec2(0.3, 0.4);
            if (length(max(d, 0.0)) > 0.1) discard;
            vec3 n = surfaceNormal();
            finalColor = vec4(applyFog(shade(fragColor.rgb, n) + rim(fragColor.rgb, n)), 1.0);
        }
        """;
}
