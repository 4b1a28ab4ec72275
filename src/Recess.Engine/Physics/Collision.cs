using System.Numerics;

namespace Recess.Engine.Physics;

/// <summary>
/// What a collision call reports to one side of a touching pair: the other collider and the contact points of this step.
/// The engine reuses one instance per pair and side, so read it inside the call; do not keep it.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts = new ContactPoint[MaxContacts];

    internal const int MaxContacts = 4;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's rigid body, or null if it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Velocity of the other side relative to this side at the time of the report.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    public int ContactCount { get; private set; }

    public ReadOnlySpan<ContactPoint> Contacts => _contacts.AsSpan(0, ContactCount);

    public ContactPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, ContactCount);
        return _contacts[index];
    }

    internal void ClearContacts() => ContactCount = 0;

    internal void AddContact(in ContactPoint contact)
    {
        if (ContactCount < MaxContacts)
            _contacts[ContactCount++] = contact;
    }
}
