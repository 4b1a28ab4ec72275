using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;

namespace Recess.Game.Games.RedLight;

public sealed partial class NpcScript
{
    public const int BulletLayer = 8;
    public const int FallenLayer = 10;
    public const string EndWallTag = "EndWall";

    public GameObject? bulletImpect;

    protected override void OnTriggerEnter(Collider other) => TriggerEntered(other.GameObject);

    protected override void OnCollisionEnter(Collision collision) => Collided(collision.GameObject, ContactPoint(collision));

    internal void TriggerEntered(GameObject other)
    {
        if (IsBulletFor(other))
        {
            npcCondition = NpcCondition.npcDead;
            RagdollOn();
            SpawnImpact(other.Transform.Position);
            MoveLimbsToLayer(FallenLayer);
            other.SetActive(false);
            return;
        }
        if (other.CompareTag(EndWallTag))
        {
            npcCondition = NpcCondition.End;
            npcRunSpeed = 0f;
            FreezeAnimationStep();
        }
    }

    internal void Collided(GameObject other, Vector3 contactPoint)
    {
        if (!IsBulletFor(other))
            return;
        var toContact = contactPoint - Transform.Position;
        tmpDirection = toContact.LengthSquared() > 1e-12f ? Vector3.Normalize(toContact) : Vector3.Zero;
        GameObject.Layer = FallenLayer;
        RagdollOn();
        other.SetActive(false);
        npcCondition = NpcCondition.npcDead;
        SpawnImpact(bulletHitPosition?.Position ?? Transform.Position);
        AddHitImpulse(new Vector3(-200f * tmpDirection.X, 0f, 200f * tmpDirection.Z));
        MoveLimbsToLayer(FallenLayer);
    }

    // Only the first bullet to arrive counts, and never the one meant for the player: swallowing that one would leave
    // the caught player waiting for a hit that never comes.
    private bool IsBulletFor(GameObject other)
    {
        if (other.Layer != BulletLayer || !eliminate || npcCondition == NpcCondition.npcDead)
            return false;
        var shooter = GreenLightAndRedLight.greenLightAndRedLight?.shootingScript;
        return !(shooter.IsAlive() && ReferenceEquals(shooter.bulletForPlayer, other));
    }

    private void SpawnImpact(Vector3 at)
    {
        if (bulletImpect is not null)
            Instantiate(bulletImpect, at, Quaternion.Identity);
    }
}
