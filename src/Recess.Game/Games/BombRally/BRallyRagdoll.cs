using Recess.Engine.Animation;
using Recess.Engine.Physics;

namespace Recess.Game.Games.BombRally;

/// <summary>
/// A contestant gone limp for a moment: on enabling, the animator stops and the body falls; 1.5 s later the animator and
/// the kinematic parts come back, and a computer contestant's body is gone (the player's stays).
/// </summary>
public sealed class BRallyRagdoll : Behaviour
{
    public const float LimpSeconds = 1.5f;

    public Rigidbody[] Ragdoll = [];
    public Animator? Anim;
    public bool player;

    protected override void OnEnable() => RagdollEnable();

    private void RagdollEnable()
    {
        if (Anim is not null)
            Anim.Enabled = false;
        foreach (var body in Ragdoll)
            body.IsKinematic = false;
        Invoke(nameof(RagdollDisable), LimpSeconds);
    }

    private void RagdollDisable()
    {
        if (Anim is not null)
            Anim.Enabled = true;
        foreach (var body in Ragdoll)
            body.IsKinematic = true;
        if (!player)
            GameObject.SetActive(false);
        Enabled = false;
    }
}
