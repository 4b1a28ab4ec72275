namespace Recess.Engine.Physics;

internal enum ContactEventKind
{
    Enter,
    Stay,
    Exit,
}

internal readonly record struct ContactEvent(ContactPair Pair, ContactEventKind Kind);

internal readonly struct ContactEventOrder : IComparer<ContactEvent>
{
    // Sorting a span with a struct comparer boxes it and wraps it in a new delegate on every call; this one is made once.
    public static readonly Comparison<ContactEvent> Cached = static (x, y) => default(ContactEventOrder).Compare(x, y);

    public int Compare(ContactEvent x, ContactEvent y)
    {
        int c = x.Pair.Key.CompareTo(y.Pair.Key);
        return c != 0 ? c : x.Kind.CompareTo(y.Kind);
    }
}
