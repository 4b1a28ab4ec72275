/*
 * Draws a distant contestant as a flat quad whose fragment shader works out a little person from
 * distance formulas, with no texture or body mesh. PersonLook.Apply puts the shared material on a
 * LOD group and names itself as the data source; the vertex stage unpacks that data for each
 * figure, and the fragment stage tests head, arms, back patch, torso, hips and legs in that order.
 * The first part that contains the fragment gives its colour and rounded normal, so moving a part
 * earlier puts it in front. A fragment inside no part is discarded, which cuts the silhouette out
 * of the quad.
 */
using Recess.Engine.Rendering;

namespace Recess.Game.Models;

/// <summary>
/// The far contestant: a small person drawn on the LOD group's quad, head in skin with hair, shirt and sleeves in the
/// group's colour, trousers, light shoes, and on the back a light patch where the number sits. It reads the vector
/// <see cref="PersonLook"/> packs; every figure shares <see cref="Material"/>, so the whole far crowd draws in one batch.
/// </summary>
public static class PersonImpostor
{
    /// <summary>
    /// Key shared by Register, which files the shader under it, and by the material, which is
    /// created from it; the two must use the same string.
    /// </summary>
    public const string Name = "Recess/PersonImpostor";

    /// <summary>
    /// Null until Material is first read, then kept for the life of the process. A property changed
    /// on it shows on every far figure, so per-figure differences travel in instanceColor and
    /// instanceData instead.
    /// </summary>
    private static Material? _material;

    /// <summary>
    /// Reverses PersonLook.PackRgb: red 255, green 128, blue 0 arrive as 16744448; dividing by
    /// 65536 and flooring gives 255, the remaining 32768 over 256 gives 128, and 0 is left. The
    /// packed w stays whole here and is split in the fragment stage: 3.25 means flags 3 (striding,
    /// seen from behind) and phase 0.25, so the stride is +1; from 0.5 up it is -1. These outputs
    /// are flat because interpolation could round a packed value across a whole number. Adding 0.5
    /// to the position puts the feet at v = 0 for a quad centred on its origin, and figSize turns
    /// that into world units.
    /// </summary>
    private const string VertexBody = """
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragData;
        flat out vec3 figSkin;
        flat out vec3 figHair;
        flat out vec3 figLegs;
        flat out vec2 figSize;
        flat out vec3 figRight;
        flat out float figLook;
        vec3 unpackRgb(float v)
        {
            float r = floor(v / 65536.0);
            float g = floor((v - r * 65536.0) / 256.0);
            return vec3(r, g, v - r * 65536.0 - g * 256.0) / 255.0;
        }
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 right = instanceTransform[0].xyz;
            figSize = vec2(length(right), length(instanceTransform[1].xyz));
            figRight = right / max(figSize.x, 1e-6);
            figSkin = unpackRgb(instanceData.x);
            figHair = unpackRgb(instanceData.y);
            figLegs = unpackRgb(instanceData.z);
            figLook = instanceData.w;
            // The quad's front (-z) faces the camera.
            fragNormal = -normalize(instanceTransform[2].xyz);
            fragPosition = world.xyz;
            fragTexCoord = vertexPosition.xy + 0.5;
            fragColor = instanceColor;
            fragData = instanceData;
            gl_Position = matViewProjection * world;
        }
        """;

    // A small person drawn from distance fields in metres on the quad: feet at the bottom edge, proportions from the
    // height, shoulders from the width. Each part gets a rounded normal, so light and rim match the near figures.
    private const string FragmentBody = """
        flat in vec3 figSkin;
        flat in vec3 figHair;
        flat in vec3 figLegs;
        flat in vec2 figSize;
        flat in vec3 figRight;
        flat in float figLook;
        const vec3 shoeColor = vec3(0.94, 0.94, 0.92);
        float best;
        vec3 albedo;
        vec2 bulge;
        float capsule(vec2 p, vec2 a, vec2 b, float r)
        {
            vec2 pa = p - a, ba = b - a;
            float h = clamp(dot(pa, ba) / dot(ba, ba), 0.0, 1.0);
            return length(pa - ba * h) - r;
        }
        float roundBox(vec2 p, vec2 c, vec2 halfSize, float r)
        {
            vec2 d = abs(p - c) - halfSize + r;
            return length(max(d, 0.0)) + min(max(d.x, d.y), 0.0) - r;
        }
        // Keeps the first part (in drawing order, front first) the point falls in.
        void part(float d, vec3 color, vec2 across)
        {
            if (d < 0.0 && best > 0.0)
            {
                best = d;
                albedo = color;
                bulge = across;
            }
        }
        void main()
        {
            float H = figSize.y;
            vec2 p = vec2(fragTexCoord.x - 0.5, fragTexCoord.y) * figSize;
            // Half a pixel in metres: limbs grow by it, so a far figure keeps its legs instead of breaking up.
            float grow = 0.5 * max(fwidth(p.y), fwidth(p.x));
            int flags = int(figLook);
            bool behind = (flags & 2) != 0;
            float stride = (flags & 1) != 0 ? (fract(figLook) < 0.5 ? 1.0 : -1.0) : 0.0;

            float armR = 0.03 * H + grow;
            float legR = 0.036 * H + grow;
            float shoulder = clamp(0.5 * figSize.x - 2.0 * 0.03 * H, 0.07 * H, 0.14 * H);
            float hipY = 0.49 * H;
            float shoulderY = 0.79 * H;
            vec2 head = vec2(0.0, 0.885 * H);
            vec2 headR = vec2(0.062, 0.07) * H + grow;

            best = 1.0;
            albedo = vec3(0.0);
            bulge = vec2(0.0);

            // Bands by height, so a fragment tests only the parts that can reach it.
            if (p.y > 0.78 * H)
            {
                vec2 hd = (p - head) / headR;
                float hair = behind ? -0.5 : 0.3;
                part((length(hd) - 1.0) * headR.x, hd.y > hair ? figHair : figSkin, hd);
                part(roundBox(p, vec2(0.0, 0.815 * H), vec2(0.028 * H + grow, 0.03 * H), 0.0), figSkin, vec2(p.x / (0.028 * H + grow), 0.0));
            }

            for (int i = 0; i < 2 && p.y > hipY - 0.1 * H && p.y < shoulderY + 0.04 * H; i++)
            {
                float side = i == 0 ? -1.0 : 1.0;
                // The arm on the side of the leading leg swings back, the other forward: both read shorter from the front.
                float swing = stride == 0.0 ? 0.0 : (side == stride ? 0.04 : 0.09) * H;
                vec2 a = vec2(side * (shoulder + 0.6 * armR), shoulderY - 0.02 * H);
                vec2 b = vec2(side * (shoulder + 1.1 * armR), hipY - 0.02 * H + swing);
                float d = capsule(p, a, b, armR);
                part(d, p.y < b.y + 0.05 * H ? figSkin : fragColor.rgb, vec2((p.x - mix(a.x, b.x, 0.5)) / armR, 0.0));
            }

            if (p.y > hipY - 0.08 * H && p.y < shoulderY)
            {
                if ((flags & 4) != 0)
                    part(roundBox(p, vec2(0.0, 0.67 * H), vec2(0.4 * shoulder + grow, 0.025 * H + grow), 0.0), vec3(0.86), vec2(p.x / shoulder, 0.0));
                float hx = shoulder * mix(0.8, 1.0, smoothstep(hipY, shoulderY - 0.05 * H, p.y)) + grow;
                part(roundBox(p, vec2(0.0, 0.5 * (hipY + shoulderY)), vec2(hx, 0.5 * (shoulderY - hipY)), 0.04 * H), fragColor.rgb, vec2(p.x / hx, 0.0));
                part(roundBox(p, vec2(0.0, hipY - 0.02 * H), vec2(0.8 * shoulder + grow, 0.05 * H), 0.02 * H), figLegs, vec2(p.x / (0.8 * shoulder + grow), 0.0));
            }

            for (int i = 0; i < 2 && p.y < hipY; i++)
            {
                float side = i == 0 ? -1.0 : 1.0;
                float lift = side == stride ? 0.08 * H : 0.0;
                float x = side * 0.5 * shoulder;
                float foot = 0.03 * H + lift;
                float d = capsule(p, vec2(x, hipY - 0.03 * H), vec2(x, foot), legR);
                part(d, p.y < foot + 0.03 * H ? shoeColor : figLegs, vec2((p.x - x) / legR, 0.0));
            }

            if (best > 0.0) discard;
            vec2 u = clamp(bulge, -1.0, 1.0);
            vec3 n = normalize(figRight * u.x + vec3(0.0, u.y, 0.0) + normalize(fragNormal) * sqrt(max(1.0 - dot(u, u), 0.05)));
            finalColor = vec4(applyFog(shade(albedo, n) + rim(albedo, n)), 1.0);
        }
        """;

    /// <summary>The one material every contestant's impostor draws with; registers the shader on first use.</summary>
    public static Material Material
    {
        get
        {
            // Has to come before the material is made, since the material finds its shader by
            // name. It runs on every read, and once the name is known it costs only the lookup.
            Register();
            return _material ??= new Material(Name, "Person impostor");
        }
    }

    /// <summary>
    /// May be called early, ahead of any figure, or repeatedly; only the shader is registered here,
    /// and the material still waits for its first read.
    /// </summary>
    public static void Register()
    {
        // Asks the library instead of keeping a flag here, so a shader already filed under this
        // name is left as it is.
        if (ShaderLibrary.IsRegistered(Name))
            return;
        // The library's text goes first in both stages because the bodies use names they don't
        // declare, such as vertexPosition and instanceData in one, shade, rim and applyFog in the
        // other. An in or out added to one body needs its match, with the same type and flat
        // qualifier, in the other stage.
        ShaderLibrary.Register(Name, ShaderLibrary.VertexInputs + VertexBody, ShaderLibrary.FragmentPrelude + FragmentBody, doubleSided: true);
    }
}
