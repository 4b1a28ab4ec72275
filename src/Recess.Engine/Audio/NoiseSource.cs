namespace Recess.Engine.Audio;

/// <summary>White noise from a seed (xorshift), so a synthesised clip is the same on every run and machine.</summary>
internal struct NoiseSource(int seed)
{
    private uint _state = (uint)seed * 2654435761u | 1u;

    /// <summary>A value in [-1, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>A value in [0, 1).</summary>
    public float Next01() => (Next() + 1f) * 0.5f;
}
