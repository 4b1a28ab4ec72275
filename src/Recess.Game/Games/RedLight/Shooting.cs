using System.Collections;
using Recess.Engine;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.RedLight;

/// <summary>
/// The guns around the field: once shooting starts in a red phase, one pooled bullet at every runner caught in that phase
/// and, if the player is running, one bullet of its own at the player.
/// </summary>
public sealed class Shooting : Behaviour
{
    public const string BulletTag = "Bullet";
    public const float StepUnits = 5f;

    private static readonly WaitForSeconds FlightPause = new(0.05f);

    public List<Transform> shootingPosition = [];
    public GameObject? bullet;
    public List<GameObject> tempBull = [];
    public bool onlyOnceNpc = true;
    public bool onlyOncePlayer = true;
    public GameObject? bulletForPlayer;
    public int i;
    public int j;

    /// <summary>Raised with the gun whose muzzle flashes (the shot's sound follows it).</summary>
    public event Action<Transform>? MuzzleFlashed;

    protected override void OnEnable()
    {
        onlyOncePlayer = true;
        GreenLightAndRedLight.ShootBulletEvent += Fire;
    }

    protected override void OnDisable() => GreenLightAndRedLight.ShootBulletEvent -= Fire;

    public void Fire()
    {
        var manager = GreenLightAndRedLight.greenLightAndRedLight;
        var player = manager.IsAlive() ? manager.characterMovement : null;
        if (onlyOnceNpc && shootingPosition.Count > 0)
        {
            if (player is not null)
            {
                foreach (var gun in shootingPosition)
                    gun.LookAt(player.Transform);
            }
            var pool = BulletObjectPool.bulletObjectPool;
            int count = manager.IsAlive() ? manager.numberOfBulletToSpawn : 0;
            for (i = 0; i < count; i++)
            {
                var from = RandomGun();
                var aim = RandomGun();
                var spawned = pool.IsAlive() ? pool.SpawnFromPool(BulletTag, from.Position, aim.Rotation) : null;
                Flash(RandomGun());
                if (spawned is not null)
                    tempBull.Add(spawned);
            }
            onlyOnceNpc = false;
        }

        StartCoroutine(ShootDelay());

        if (player is null || player.characterCondition == CharacterCondition.End)
            return;
        if (player.characterCondition == CharacterCondition.Moving && onlyOncePlayer && bullet is not null && shootingPosition.Count > 0)
        {
            player.characterCondition = CharacterCondition.Dead;
            var from = RandomGun();
            var aim = RandomGun();
            bulletForPlayer = Instantiate(bullet, from.Position, aim.LocalRotation);
            Flash(from);
            onlyOncePlayer = false;
        }
        if (player.characterCondition == CharacterCondition.Dead && bulletForPlayer is not null && player.bulletHitTransform is not null)
        {
            var t = bulletForPlayer.Transform;
            t.Position = MathX.MoveTowards(t.Position, player.bulletHitTransform.Position, StepUnits);
        }
    }

    private void Flash(Transform gun)
    {
        if (gun.ChildCount > 0)
            gun.GetChild(0).GetComponent<ParticleSystem>()?.Play();
        MuzzleFlashed?.Invoke(gun);
    }

    private Transform RandomGun() => shootingPosition[Random.Range(0, shootingPosition.Count)];

    // Bullet j always flies at the j-th caught runner; each fire step starts another pass, so passes overlap.
    public IEnumerator ShootDelay()
    {
        var manager = GreenLightAndRedLight.greenLightAndRedLight;
        if (!manager.IsAlive() || manager.eleminateNpcs.Count == 0)
            yield break;
        var targets = manager.eleminateNpcs;
        for (int k = 0; k < tempBull.Count && k < targets.Count; k++)
        {
            j = k;
            var npc = targets[k].GetComponent<NpcScript>();
            if (npc is not null && npc.npcCondition != NpcScript.NpcCondition.End && npc.bulletHitPosition is not null)
            {
                var t = tempBull[k].Transform;
                t.Position = MathX.MoveTowards(t.Position, npc.bulletHitPosition.Position, StepUnits);
                t.Rotation = npc.Transform.Rotation;
            }
            yield return FlightPause;
        }
    }
}
