namespace Recess.Engine.Rendering;

/// <summary>
/// A shader's GLSL 330 sources and how the renderer feeds it. Material properties reach the program as uniforms of the same
/// name (float, vec4 for colours and vectors, sampler2D for textures; "_MainTex" also as <c>texture0</c>); the
/// <see cref="ColorProperty"/> and <see cref="InstanceDataProperty"/> vary per instance, so materials that differ only in
/// them still draw in one instanced call.
/// </summary>
public sealed record ShaderSource(string Name, string VertexSource, string FragmentSource)
{
    /// <summary>The colour property sent per instance as the vertex attribute <c>instanceColor</c>.</summary>
    public string ColorProperty { get; init; } = "_Color";

    /// <summary>A vector property sent per instance as <c>instanceData</c> (a digit offset, a wave phase), or null.</summary>
    public string? InstanceDataProperty { get; init; }

    /// <summary>Drawn after opaque geometry, alpha-blended, without depth writes.</summary>
    public bool Transparent { get; init; }

    /// <summary>Back faces drawn too.</summary>
    public bool DoubleSided { get; init; }
}
