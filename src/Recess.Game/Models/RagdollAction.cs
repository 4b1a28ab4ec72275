using Recess.Engine.Physics;

namespace Recess.Game.Models;

/// <summary>
/// Turns an animated contestant into a ragdoll. The bone arrays are built on the first frame; setting
/// <see cref="IsActive"/> true hands the bones to physics (gravity on, dynamic, colliders on) and pops the head once.
/// The caller disables the contestant's animator first.
/// </summary>
public sealed class RagdollAction : Behaviour
{
    public const float HeadPopForce = 500f;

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

    private void BuildArrays()
    {
        int n = ragdollObjects.Count;
        rigidbodies = new Rigidbody?[n];
        colliders = new Collider?[n];
        for (int i = 0; i < n; i++)
        {
            var bone = ragdollObjects[i];
            rigidbodies[i] = bone?.GetComponent<Rigidbody>();
            colliders[i] = bone?.GetComponent<Collider>();
        }
    }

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

    /// <summary>A plain force of 500 along world up on the head's body, applied over the next physics step.</summary>
    public void PopHead()
    {
        if (head.IsAlive() && head.GetComponent<Rigidbody>() is { } rb)
            rb.AddForce(Vector3.UnitY * HeadPopForce, ForceMode.Force);
    }

    /// <summary>Maintenance: rebuilds the arrays and switches the bones to physics, without touching <see cref="isActive"/>.</summary>
    public void EnableRagdoll()
    {
        BuildArrays();
        SetUseGravity(true);
        SetIsKinematic(false);
        EnableColliders(true);
        PopHead();
    }

    /// <summary>Maintenance: rebuilds the arrays and returns the bones to the animation, without touching <see cref="isActive"/>.</summary>
    public void DisableRagdoll()
    {
        BuildArrays();
        SetUseGravity(false);
        SetIsKinematic(true);
        EnableColliders(false);
    }
}
