using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;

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

    private GameObject? _aimedBullet;

    /// <summary>The pooled bullet flying at this runner; only it can bring the runner down.</summary>
    internal void AimBullet(GameObject bullet) => _aimedBullet = bullet;

    // Only the first bullet aimed at this runner counts. Runners stand inside each other in the crowd, so a bullet reaching
    // its target also touches caught neighbours, and the player's bullet passes through the field: taking either would
    // leave its own target standing (the player waiting, caught, with no failure panel).
    private bool IsBulletFor(GameObject other) =>
        other.Layer == BulletLayer && eliminate && npcCondition != NpcCondition.npcDead && ReferenceEquals(other, _aimedBullet);

    private void SpawnImpact(Vector3 at)
    {
        if (bulletImpect is not null)
            Scene.GetService<EffectPool>().Play(bulletImpect, at, Quaternion.Identity);
    }
}
