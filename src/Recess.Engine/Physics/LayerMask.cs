namespace Recess.Engine.Physics;

/// <summary>Layer masks are plain <see cref="int"/> bit sets: bit n stands for layer n (0..31).</summary>
public static class LayerMask
{
    public const int AllLayers = ~0;

    /// <summary>The mask of the given layer numbers.</summary>
    public static int GetMask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers)
            mask |= Of(layer);
        return mask;
    }

    public static int Of(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        return 1 << layer;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
