using Recess.Engine.Animation;
using Recess.Engine.Physics;
using Recess.Game.Core;

namespace Recess.Game.Games.BoatRowing;

/// <summary>
/// One rower: seated and rowing on "BlendValue" while the contest runs; thrown out towards world left, its head flying
/// off on its own, when a danger zone asks.
/// </summary>
public sealed class EnablingRagdollScript : Behaviour
{
    public const float ThrowImpulse = 7f;
    public const float HeadImpulse = 10f;

    public Collider[] ragdollCollider = [];
    public bool enableragdoll;
    public Animator? Anim;
    public GameObject? head;

    private Rigidbody? _rb;

    public bool IsThrown { get; private set; }

    protected override void Start() => SetRagDollCollider();

    public void SetRagDollCollider()
    {
        foreach (var c in ragdollCollider)
        {
            c.Enabled = false;
            if (c.GameObject.GetComponent<Rigidbody>() is { } body)
                body.IsKinematic = true;
        }
        _rb = head?.GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (enableragdoll)
        {
            TurnOnRagDoll();
            enableragdoll = false;
        }
        if (Anim is not null && Anim.Enabled)
            Anim.SetFloat("BlendValue", SingleInstance.Live(BoatRowingManager.instance) is { startGame: true } ? 1f : 0f);
    }

    public void TurnOnRagDoll()
    {
        if (IsThrown)
            return;
        IsThrown = true;
        if (Anim is not null)
            Anim.Enabled = false;
        // Off the boat first, keeping its pose, so the moving hull does not drag the body along.
        Transform.SetParent(null, worldPositionStays: true);
        ColliderEnable();
        if (UIManager.Instance.IsAlive())
            UIManager.Instance!.CurrentPlayers -= 1;
        foreach (var c in ragdollCollider)
        {
            if (c.GameObject.GetComponent<Rigidbody>() is not { } body)
                continue;
            // Our bones rest gravity-free: both switches, then the throw.
            body.IsKinematic = false;
            body.UseGravity = true;
            body.AddForce(new Vector3(-ThrowImpulse, 0f, 0f), ForceMode.Impulse);
        }
        if (_rb is not null && head is not null)
        {
            _rb.UseGravity = true;
            _rb.IsKinematic = false;
            // A jointed head would be pulled back onto the neck.
            foreach (var joint in head.GetComponents<Joint>())
                Destroy(joint);
            head.Transform.SetParent(null, worldPositionStays: true);
            _rb.AddForce(new Vector3(0f, HeadImpulse, 0f), ForceMode.Impulse);
        }
    }

    public void ColliderEnable()
    {
        foreach (var c in ragdollCollider)
            c.Enabled = true;
    }
}
