using System.Numerics;
using Recess.Engine.Physics;

namespace Recess.Game.Core;

/// <summary>
/// Turns an animated contestant into a ragdoll. The bone lists are read once, on the first frame; setting
/// <see cref="IsActive"/> true hands the bones to physics (gravity, dynamic, colliders on) and pops the head upwards.
/// The scene's own flags stand until then.
/// </summary>
public sealed class RagdollAction : Behaviour
{
    public const float HeadPop = 500f;

    public bool isActive;
    public List<GameObject> ragdollObjects = [];
    public Rigidbody?[] rigidbodies = [];
    public Collider?[] colliders = [];
    public GameObject? head;

    public bool IsActive
    {
        get => isActive;
        set
        {
            isActive = value;
            SetUseGravity(value);
            SetIsKinematic(!value);
            EnableColliders(value);
            if (value)
                PopHead();
        }
    }

    protected override void Start() => BuildArrays();

    public void SetUseGravity(bool b)
    {
        foreach (var rb in rigidbodies)
        {
            if (rb is not null)
                rb.UseGravity = b;
        }
    }

    public void SetIsKinematic(bool b)
    {
        foreach (var rb in rigidbodies)
        {
            if (rb is not null)
                rb.IsKinematic = b;
        }
    }

    public void EnableColliders(bool b)
    {
        foreach (var c in colliders)
        {
            if (c is not null)
                c.Enabled = b;
        }
    }

    public void PopHead() => head?.GetComponent<Rigidbody>()?.AddForce(Vector3.UnitY * HeadPop, ForceMode.Force);

    /// <summary>Set-up aid: rebuilds the lists and switches the bones to physics without touching <see cref="isActive"/>.</summary>
    public void EnableRagdoll()
    {
        BuildArrays();
        SetUseGravity(true);
        SetIsKinematic(false);
        EnableColliders(true);
        PopHead();
    }

    /// <summary>Set-up aid: rebuilds the lists and hands the bones back to animation without touching <see cref="isActive"/>.</summary>
    public void DisableRagdoll()
    {
        BuildArrays();
        SetUseGravity(false);
        SetIsKinematic(true);
        EnableColliders(false);
    }

    private void BuildArrays()
    {
        int n = ragdollObjects.Count;
        rigidbodies = new Rigidbody?[n];
        colliders = new Collider?[n];
        for (int i = 0; i < n; i++)
        {
            rigidbodies[i] = ragdollObjects[i]?.GetComponent<Rigidbody>();
            colliders[i] = ragdollObjects[i]?.GetComponent<Collider>();
        }
    }
}
