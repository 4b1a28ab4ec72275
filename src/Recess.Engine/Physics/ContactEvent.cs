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
    public int Compare(ContactEvent x, ContactEvent y)
    {
        int c = x.Pair.Key.CompareTo(y.Pair.Key);
        return c != 0 ? c : x.Kind.CompareTo(y.Kind);
    }
}
