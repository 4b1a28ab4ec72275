using System.Text;
using Raylib_cs;
using Recess.Engine.Rendering;

namespace Recess.Desktop.Rendering;

/// <summary>A linked program and its uniform locations, looked up once by name.</summary>
internal sealed unsafe class GpuShader(uint id, ShaderSource source, bool owned)
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    public uint Id { get; } = id;

    /// <summary>The source this program was compiled from; a re-registered shader is a new source.</summary>
    public ShaderSource Source { get; } = source;

    /// <summary>False for a stand-in that borrows another program's id.</summary>
    public bool Owned { get; } = owned;

    /// <summary>The frame whose shared uniforms (camera, light, fog) were last set on this program.</summary>
    public long FrameStamp { get; set; } = -1;

    /// <summary>Uniforms the last material set on this program, so the next one can zero what it lacks.</summary>
    public List<MaterialProperty> LastSet { get; } = [];

    public int Location(string name)
    {
        if (_locations.TryGetValue(name, out int loc))
            return loc;
        var bytes = Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* p = bytes)
            loc = Rlgl.GetLocationUniform(Id, (sbyte*)p);
        _locations[name] = loc;
        return loc;
    }

    public static uint Compile(string vertex, string fragment)
    {
        var vs = Encoding.UTF8.GetBytes(vertex + "\0");
        var fs = Encoding.UTF8.GetBytes(fragment + "\0");
        fixed (byte* v = vs)
        fixed (byte* f = fs)
            return Rlgl.LoadShaderCode((sbyte*)v, (sbyte*)f);
    }
}
