using System.Numerics;

namespace Recess.Engine.Hosting;

/// <summary>Folds floats into a 64-bit FNV-1a hash, for determinism checks of a whole scene's state.</summary>
public sealed class StateHasher
{
    public ulong Value { get; private set; } = 14695981039346656037UL;

    public void Add(uint bits)
    {
        for (int i = 0; i < 4; i++)
        {
            Value ^= (bits >> (i * 8)) & 0xFF;
            Value *= 1099511628211UL;
        }
    }

    public void Add(float f) => Add(BitConverter.SingleToUInt32Bits(f));

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }
}
