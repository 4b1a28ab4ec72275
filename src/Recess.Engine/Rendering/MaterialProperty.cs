using System.Numerics;

namespace Recess.Engine.Rendering;

public enum MaterialPropertyKind
{
    Float,
    Color,
    Vector,
    Texture,
}

/// <summary>One named value of a material; colours and vectors are held as four floats.</summary>
public readonly record struct MaterialProperty(string Name, MaterialPropertyKind Kind, Vector4 Value, Texture2D? Texture);
