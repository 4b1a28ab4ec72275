namespace Recess.Engine.Physics;

internal enum ContactEventKind
{
    Enter,
    Stay,
    Exit,
}

internal readonly record struct ContactEvent(ContactPair Pair, ContactEventKind Kind);

// A static method, not a comparer struct: the span sort boxes a comparer on every call.
internal static class ContactEventOrder
{
    public static int Compare(ContactEvent x, ContactEvent y)
    {
        int c = x.Pair.Key.CompareTo(y.Pair.Key);
        return c != 0 ? c : x.Kind.CompareTo(y.Kind);
    }
}
