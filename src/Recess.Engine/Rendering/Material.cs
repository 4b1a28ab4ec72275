using System.Numerics;

namespace Recess.Engine.Rendering;

/// <summary>
/// A shader by name and its named properties: colours, floats, vectors and textures. Reads of a property that was never set
/// give a zero value (white for "_Color"). A material is a plain shared object: every renderer that holds it draws the
/// change; a renderer's <see cref="Renderer.Material"/> gives that renderer its own copy.
/// </summary>
public sealed class Material
{
    public const string ColorName = "_Color";
    public const string MainTextureName = "_MainTex";

    private readonly List<MaterialProperty> _properties = [];
    private string _shaderName;
    private int _keyVersion = -1;
    private ShaderSource? _keyShader;
    private ulong _batchKey;
    private int _drawVersion = -1;
    private int _drawLibraryVersion = -1;
    private ShaderSource _drawShader = null!;
    private Vector4 _drawColor;
    private Vector4 _drawData;

    public Material(string shaderName = ShaderLibrary.Lit, string name = "")
    {
        _shaderName = shaderName;
        Name = name;
    }

    /// <summary>A copy of <paramref name="source"/>: same shader, same property values (textures shared).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _shaderName = source._shaderName;
        Name = source.Name;
        RenderQueue = source.RenderQueue;
        _properties.AddRange(source._properties);
    }

    public string Name { get; set; }

    /// <summary>The name registered in <see cref="ShaderLibrary"/>.</summary>
    public string ShaderName
    {
        get => _shaderName;
        set
        {
            _shaderName = value;
            Version++;
        }
    }

    /// <summary>Increases on every change.</summary>
    public int Version { get; private set; }

    /// <summary>Draw order among transparent materials (lower first); opaque materials ignore it.</summary>
    public int RenderQueue { get; set; }

    public Color Color
    {
        get => GetColor(ColorName);
        set => SetColor(ColorName, value);
    }

    public Texture2D? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    public IReadOnlyList<MaterialProperty> Properties => _properties;

    /// <summary>The properties without an interface enumerator, for the back end's per-frame loop.</summary>
    internal List<MaterialProperty> PropertyList => _properties;

    public bool HasProperty(string name) => Find(name) >= 0;

    public void SetColor(string name, Color value) => Set(name, MaterialPropertyKind.Color, value.ToVector4(), null);

    public Color GetColor(string name)
    {
        int i = Find(name);
        if (i >= 0)
            return Color.FromVector4(_properties[i].Value);
        return name == ColorName ? Color.White : default;
    }

    public void SetFloat(string name, float value) => Set(name, MaterialPropertyKind.Float, new Vector4(value, 0, 0, 0), null);

    public float GetFloat(string name)
    {
        int i = Find(name);
        return i >= 0 ? _properties[i].Value.X : 0f;
    }

    public void SetInt(string name, int value) => SetFloat(name, value);

    public int GetInt(string name) => (int)GetFloat(name);

    public void SetVector(string name, Vector4 value) => Set(name, MaterialPropertyKind.Vector, value, null);

    public Vector4 GetVector(string name)
    {
        int i = Find(name);
        return i >= 0 ? _properties[i].Value : default;
    }

    /// <summary>Sets a texture property; null clears it (the shader then samples white).</summary>
    public void SetTexture(string name, Texture2D? texture) => Set(name, MaterialPropertyKind.Texture, default, texture);

    public Texture2D? GetTexture(string name)
    {
        int i = Find(name);
        return i >= 0 ? _properties[i].Texture : null;
    }

    /// <summary>Copies every property and the shader of <paramref name="source"/> into this material.</summary>
    public void CopyPropertiesFrom(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _shaderName = source._shaderName;
        _properties.Clear();
        _properties.AddRange(source._properties);
        Version++;
    }

    /// <summary>
    /// A key equal for materials that draw alike apart from what goes per instance (the shader's colour and instance-data
    /// properties): same shader, same textures, same other values. Cached until the material changes.
    /// </summary>
    internal ulong BatchKey(ShaderSource shader)
    {
        if (_keyVersion == Version && ReferenceEquals(_keyShader, shader))
            return _batchKey;
        var hash = new HashCode();
        hash.Add(shader.Name);
        // Order-independent: materials built by setting the same values in another order batch together.
        ulong sum = 0;
        foreach (var p in _properties)
        {
            if (p.Name == shader.ColorProperty || p.Name == shader.InstanceDataProperty)
                continue;
            sum += (ulong)(uint)HashCode.Combine(p.Name, p.Kind, p.Value, p.Texture is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(p.Texture)) * 0x9E3779B97F4A7C15UL;
        }
        hash.Add(sum);
        _batchKey = ((ulong)(uint)hash.ToHashCode() << 32) ^ sum;
        _keyVersion = Version;
        _keyShader = shader;
        return _batchKey;
    }

    /// <summary>
    /// The shader this material draws with and its per-instance colour and data, looked up again only when the material or
    /// the shader library changed (the draw list asks for every renderer, every frame).
    /// </summary>
    internal ShaderSource DrawShader(out Vector4 color, out Vector4 data)
    {
        int library = ShaderLibrary.Version;
        if (_drawVersion != Version || _drawLibraryVersion != library)
        {
            var shader = ShaderLibrary.Get(_shaderName);
            _drawColor = HasProperty(shader.ColorProperty) ? GetColor(shader.ColorProperty).ToVector4() : Vector4.One;
            _drawData = shader.InstanceDataProperty is { } dp ? GetVector(dp) : default;
            _drawShader = shader;
            _drawVersion = Version;
            _drawLibraryVersion = library;
        }
        color = _drawColor;
        data = _drawData;
        return _drawShader;
    }

    private int Find(string name)
    {
        for (int i = 0; i < _properties.Count; i++)
        {
            if (string.Equals(_properties[i].Name, name, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    private void Set(string name, MaterialPropertyKind kind, Vector4 value, Texture2D? texture)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var p = new MaterialProperty(name, kind, value, texture);
        int i = Find(name);
        if (i >= 0)
        {
            if (_properties[i] == p)
                return;
            _properties[i] = p;
        }
        else
        {
            _properties.Add(p);
        }
        Version++;
    }

    public override string ToString() => $"Material '{Name}' ({_shaderName})";
}
