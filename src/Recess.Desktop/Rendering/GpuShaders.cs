/*
 * Keeps one GPU program per shader name and compiles it when Get first meets the source. A
 * different source object under the same name replaces the program. When compilation fails, the
 * entry borrows another program's id, and the Owned flag keeps that id from being unloaded through
 * the borrower.
 */
using Raylib_cs;
using Recess.Engine;
using Recess.Engine.Rendering;

namespace Recess.Desktop.Rendering;

/// <summary>Compiles library shaders on first use and again when re-registered; a shader that fails draws with the lit one.</summary>
internal sealed class GpuShaders(Log? log)
{
    private readonly Dictionary<string, GpuShader> _programs = new(StringComparer.Ordinal);

    public GpuShader Get(ShaderSource source)
    {
        if (_programs.TryGetValue(source.Name, out var program))
        {
            if (ReferenceEquals(program.Source, source))
                return program;
            if (program.Owned)
                Rlgl.UnloadShaderProgram(program.Id);
        }
        uint id = GpuShader.Compile(source.VertexSource, source.FragmentSource);
        // Raylib can answer a failed build with its default shader's id, so that counts as failure
        // too.
        if (id == 0 || id == Rlgl.GetShaderIdDefault())
        {
            log?.Write($"render: shader '{source.Name}' did not compile; drawing it lit");
            // The lit shader itself falls back to Raylib's default, which also ends the recursion.
            uint fallback = source.Name == ShaderLibrary.Lit ? Rlgl.GetShaderIdDefault() : Get(ShaderLibrary.Get(ShaderLibrary.Lit)).Id;
            program = new GpuShader(fallback, source, owned: false);
        }
        else
        {
            program = new GpuShader(id, source, owned: true);
        }
        // Failures are cached as well, so a broken source is compiled and logged once rather than
        // on every call.
        _programs[source.Name] = program;
        return program;
    }

    public void Clear()
    {
        foreach (var p in _programs.Values)
        {
            if (p.Owned)
                Rlgl.UnloadShaderProgram(p.Id);
        }
        _programs.Clear();
    }
}
