using Recess.Engine.Physics;

namespace Recess.Game.Games.BombRally;

/// <summary>A body an explosion throws away: on enabling, every part goes to physics with a push along the object's own backward axis; 2.5 s later the object goes.</summary>
public sealed class ExplosionRagdoll : Behaviour
{
    public const float Impulse = 25f;
    public const float OffSeconds = 2.5f;

    public Rigidbody[] Ragdoll = [];

    protected override void OnEnable() => Explosion();

    private void Explosion()
    {
        var back = -Transform.Forward;
        foreach (var body in Ragdoll)
        {
            body.IsKinematic = false;
            body.AddForce(back * Impulse, ForceMode.Impulse);
        }
        Invoke(nameof(ExplosionOff), OffSeconds);
    }

    private void ExplosionOff() => GameObject.SetActive(false);
}
