namespace Recess.Engine.Rendering;

/// <summary>A rectangle of whole pixels: <see cref="X"/>, <see cref="Y"/> from the bottom-left, size in pixels.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    public int XMax => X + Width;

    public int YMax => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public int Area => IsEmpty ? 0 : Width * Height;

    /// <summary>The smallest rectangle holding both (an empty one adds nothing).</summary>
    public RectInt Union(RectInt other)
    {
        if (IsEmpty)
            return other;
        if (other.IsEmpty)
            return this;
        int x = Math.Min(X, other.X), y = Math.Min(Y, other.Y);
        return new RectInt(x, y, Math.Max(XMax, other.XMax) - x, Math.Max(YMax, other.YMax) - y);
    }

    public RectInt Intersect(RectInt other)
    {
        int x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        int w = Math.Min(XMax, other.XMax) - x, h = Math.Min(YMax, other.YMax) - y;
        return w <= 0 || h <= 0 ? default : new RectInt(x, y, w, h);
    }
}
