/*
 * Builds the engine's GLSL programs by joining text constants, so that pieces used by several
 * programs exist once. A standard vertex program is inputs, outputs, a displace function and main,
 * in that order; most fragment programs are the prelude plus their own main. Lit has its own pair,
 * since it carries light worked out per vertex between the stages. All pairs the stages into
 * ShaderSource objects, and the varyings of a pair must agree in name and type.
 */
namespace Recess.Engine.Rendering;

/// <summary>The engine's own GLSL 330 shaders: lit (the default), unlit, toon, blob shadow and far-figure impostor.</summary>
internal static partial class BuiltInShaders
{
    // Instance attributes sit at fixed locations so one instance buffer layout serves every program.
    public const string VertexInputs = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in vec4 instanceColor;
        layout(location = 13) in vec4 instanceData;
        uniform mat4 matViewProjection;
        // Inverse-transpose of rotation x scale without an inverse: divide by the squared axis scales.
        vec3 worldNormal()
        {
            mat3 m = mat3(instanceTransform);
            vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            return m * (vertexNormal / max(s2, vec3(1e-8)));
        }

        """;

    /// <summary>
    /// Matches the inputs of FragmentPrelude. The blank last line leaves a newline, so the next
    /// piece starts on its own line.
    /// </summary>
    private const string StandardOutputs = """
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragData;

        """;

    private const string NoDisplacement = """
        vec4 displace(vec4 world) { return world; }

        """;

    /// <summary>
    /// displace gets the position after the instance transform, so it works in world space. The
    /// normal comes from the undisplaced mesh and need not be unit length; surfaceNormal normalises
    /// it per pixel.
    /// </summary>
    private const string StandardMain = """
        void main()
        {
            vec4 world = displace(instanceTransform * vec4(vertexPosition, 1.0));
            fragNormal = worldNormal();
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * instanceColor;
            fragData = instanceData;
            gl_Position = matViewProjection * world;
        }
        """;

    public const string StandardVertex = VertexInputs + StandardOutputs + NoDisplacement + StandardMain;

    /// <summary>
    /// The text passed in must define vec4 displace(vec4 world), which StandardMain calls. Trimming
    /// and then adding two newlines puts main on a fresh line whatever whitespace the text ends
    /// with.
    /// </summary>
    public static string DisplacedVertex(string displacement) =>
        VertexInputs + StandardOutputs + displacement.TrimEnd() + "\n\n" + StandardMain;

    /// <summary>
    /// Starts with the version directive, so it has to come first in a program. lightDir points
    /// from the light to the surface, hence the minus sign in shade. rim cubes its falloff: a dot
    /// product of 0.5 between normal and view gives 0.125 of rimStrength. applyFog returns early on
    /// an empty range, which also avoids dividing by zero; with a range of 20 to 120, a pixel 70
    /// away is half fog.
    /// </summary>
    public const string FragmentPrelude = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragData;
        uniform sampler2D texture0;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 cameraPos;
        uniform float rimStrength;
        uniform float time;
        out vec4 finalColor;
        vec3 surfaceNormal()
        {
            vec3 n = normalize(fragNormal);
            return gl_FrontFacing ? n : -n;
        }
        vec3 shade(vec3 albedo, vec3 n)
        {
            float d = max(dot(n, -lightDir), 0.0);
            return albedo * (ambient + lightColor * d);
        }
        vec3 rim(vec3 albedo, vec3 n)
        {
            vec3 v = normalize(cameraPos - fragPosition);
            float r = 1.0 - max(dot(n, v), 0.0);
            return albedo * lightColor * (r * r * r * rimStrength);
        }
        vec3 applyFog(vec3 c)
        {
            if (fogRange.y <= fogRange.x) return c;
            float f = clamp((length(fragPosition - cameraPos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            return mix(c, fogColor, f);
        }

        """;

    // Lit is drawn single-sided on low-poly, flat-shaded meshes, where diffuse per vertex looks the same as per pixel and
    // costs the software rasteriser far less. Rim and fog stay per pixel: both vary across a big flat ground.
    private const string LitVertex = VertexInputs + """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragLight;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 n = normalize(worldNormal());
            fragNormal = n;
            fragLight = ambient + lightColor * max(dot(n, -lightDir), 0.0);
            fragPosition = world.xyz;
            // The texture offset comes per instance, so numbered shirts batch.
            fragTexCoord = vertexTexCoord + instanceData.xy;
            fragColor = vertexColor * instanceColor;
            gl_Position = matViewProjection * world;
        }
        """;

    /// <summary>
    /// One inverse square root serves both the view direction and the distance: at d2 = 100, inv is
    /// 0.1 and d2 * inv is 10. The floor of 1e-12 keeps it finite for a pixel at the camera itself.
    /// </summary>
    private const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec3 lightColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 cameraPos;
        uniform float rimStrength;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor;
            vec3 toCamera = cameraPos - fragPosition;
            float d2 = dot(toCamera, toCamera);
            float inv = inversesqrt(max(d2, 1e-12));
            float r = 1.0 - max(dot(fragNormal, toCamera) * inv, 0.0);
            vec3 c = albedo.rgb * (fragLight + lightColor * (r * r * r * rimStrength));
            // An empty fog range (fog off) gives no fog, without a branch.
            float span = fogRange.y - fogRange.x;
            float f = clamp((d2 * inv - fogRange.x) / max(span, 1e-3), 0.0, 1.0) * step(1e-4, span);
            finalColor = vec4(mix(c, fogColor, f), albedo.a);
        }
        """;

    /// <summary>
    /// The offset is added here because StandardMain passes texture coordinates through unchanged,
    /// whereas LitVertex adds it per vertex.
    /// </summary>
    private const string UnlitFragment = FragmentPrelude + """
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord + fragData.xy) * fragColor;
            finalColor = vec4(applyFog(albedo.rgb), albedo.a);
        }
        """;

    /// <summary>
    /// band is 0 where the surface faces away from the light, 0.5 at d = 0.04 and 1 from 0.08 on,
    /// which gives a narrow soft edge. Shadow_Color's alpha sets the shadow tint: 0 keeps 55% of
    /// the base colour, 1 takes Shadow_Color whole.
    /// </summary>
    private const string ToonFragment = FragmentPrelude + """
        uniform vec4 Shadow_Color;
        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord + fragData.xy);
            vec3 n = surfaceNormal();
            float d = dot(n, -lightDir);
            float band = smoothstep(0.0, 0.08, d);
            vec3 shadowTint = mix(fragColor.rgb * 0.55, Shadow_Color.rgb, Shadow_Color.a);
            vec3 c = mix(shadowTint, fragColor.rgb, band) * tex.rgb;
            c = c * (0.55 + 0.45 * (ambient + lightColor)) + rim(c, n);
            finalColor = vec4(applyFog(c), fragColor.a * tex.a);
        }
        """;

    /// <summary>
    /// Coordinates are remapped so that r is 0 at the centre and 1 at the rim: full alpha up to
    /// 0.35, half at 0.675, none from 1, so the corners are discarded.
    /// </summary>
    private const string BlobShadowFragment = FragmentPrelude + """
        void main()
        {
            float r = length(fragTexCoord * 2.0 - 1.0);
            float a = fragColor.a * (1.0 - smoothstep(0.35, 1.0, r));
            if (a <= 0.003) discard;
            finalColor = vec4(fragColor.rgb, a);
        }
        """;

    public static IEnumerable<ShaderSource> All()
    {
        yield return new ShaderSource(ShaderLibrary.Lit, LitVertex, LitFragment) { InstanceDataProperty = "Texture_offset" };
        yield return new ShaderSource(ShaderLibrary.Unlit, StandardVertex, UnlitFragment) { InstanceDataProperty = "Texture_offset" };
        yield return new ShaderSource(ShaderLibrary.Toon, StandardVertex, ToonFragment) { ColorProperty = "Main_Color", InstanceDataProperty = "Texture_offset" };
        // Transparent makes DrawList.Flush place these batches after the opaque ones, so the
        // ground is drawn before the disc.
        yield return new ShaderSource(ShaderLibrary.BlobShadow, StandardVertex, BlobShadowFragment) { Transparent = true };
        yield return new ShaderSource(ShaderLibrary.Impostor, StandardVertex, ImpostorFragment) { DoubleSided = true };
    }
}
