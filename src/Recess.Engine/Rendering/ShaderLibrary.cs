using System.Collections.Concurrent;

namespace Recess.Engine.Rendering;

/// <summary>
/// Shaders by name, process-wide: the engine's built-ins and the game's own, registered at start-up. The back end compiles
/// a shader the first time something draws with it, and again after it was registered anew. A name that is not registered
/// draws with <see cref="Lit"/>.
/// </summary>
/// <remarks>
/// A vertex source of null takes <see cref="StandardVertex"/>, which passes world position, normal, texture coordinate,
/// colour (vertex colour × instance colour) and the instance data to the fragment stage (see <see cref="FragmentPrelude"/>).
/// </remarks>
public static class ShaderLibrary
{
    public const string Lit = "Recess/Lit";
    public const string Unlit = "Recess/Unlit";
    public const string Toon = "Recess/Toon";
    public const string BlobShadow = "Recess/BlobShadow";
    public const string Impostor = "Recess/Impostor";

    private static readonly ConcurrentDictionary<string, ShaderSource> Shaders = new(StringComparer.Ordinal);
    private static int _version;

    static ShaderLibrary()
    {
        foreach (var s in BuiltInShaders.All())
            Shaders[s.Name] = s;
    }

    /// <summary>Increases whenever a shader is registered; the back end recompiles changed names.</summary>
    public static int Version => Volatile.Read(ref _version);

    /// <summary>The vertex stage of every built-in shader, usable by game shaders.</summary>
    public static string StandardVertex => BuiltInShaders.StandardVertex;

    /// <summary>
    /// <see cref="StandardVertex"/> with a displacement in place of its identity one. <paramref name="displacement"/> is
    /// GLSL that defines <c>vec4 displace(vec4 world)</c>, which gets each vertex's world position (w = 1) before anything
    /// reads it and returns where the vertex goes; the vertex inputs (<c>vertexTexCoord</c>, <c>instanceData</c>, ...) are
    /// in scope, and it may declare uniforms and helpers of its own before the function. Normals are not changed.
    /// </summary>
    public static string DisplacedVertex(string displacement)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(displacement);
        return BuiltInShaders.DisplacedVertex(displacement);
    }

    /// <summary>
    /// The header every engine vertex stage starts from: the version line, the vertex and instance attributes at their
    /// fixed locations (<c>instanceTransform</c>, <c>instanceColor</c>, <c>instanceData</c>), <c>matViewProjection</c>
    /// and <c>worldNormal()</c>. A game's own vertex stage starts with it and declares its outputs after it.
    /// </summary>
    public static string VertexInputs => BuiltInShaders.VertexInputs;

    /// <summary>The inputs and lighting uniforms (<c>lightDir</c>, <c>lightColor</c>, <c>ambient</c>, fog, <c>shade()</c>) a fragment stage over <see cref="StandardVertex"/> may use.</summary>
    public static string FragmentPrelude => BuiltInShaders.FragmentPrelude;

    /// <summary>Registers (or replaces) the shader <paramref name="name"/>.</summary>
    public static ShaderSource Register(string name, string? vertexSource, string fragmentSource,
        string colorProperty = "_Color", string? instanceDataProperty = null, bool transparent = false, bool doubleSided = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(fragmentSource);
        var source = new ShaderSource(name, string.IsNullOrEmpty(vertexSource) ? StandardVertex : vertexSource, fragmentSource)
        {
            ColorProperty = colorProperty,
            InstanceDataProperty = instanceDataProperty,
            Transparent = transparent,
            DoubleSided = doubleSided,
        };
        Register(source);
        return source;
    }

    public static void Register(ShaderSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Shaders[source.Name] = source;
        Interlocked.Increment(ref _version);
    }

    public static bool IsRegistered(string name) => Shaders.ContainsKey(name);

    /// <summary>The shader registered as <paramref name="name"/>, else the default lit shader.</summary>
    public static ShaderSource Get(string name) =>
        Shaders.TryGetValue(name, out var s) ? s : Shaders[Lit];
}
