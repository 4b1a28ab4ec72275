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

    // Bullets still flying when their red phase ends, with their targets: a phase that catches many runners ends before the
    // one-by-one flight has reached the last of them, and a caught runner must still fall.
    private readonly List<GameObject> _stragglers = new(64);
    private readonly List<NpcScript> _stragglerTargets = new(64);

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
                {
                    DropStraggler(spawned);
                    tempBull.Add(spawned);
                }
            }
            onlyOnceNpc = false;
        }

        if (_flashedThisStep && GLRLCanvasManager.canvasManager.IsAlive())
            GLRLCanvasManager.canvasManager.PlayShot();
        _flashedThisStep = false;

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
        if (_flashedThisStep && GLRLCanvasManager.canvasManager.IsAlive())
            GLRLCanvasManager.canvasManager.PlayShot();
        _flashedThisStep = false;
        if (player.characterCondition == CharacterCondition.Dead && bulletForPlayer is not null && player.bulletHitTransform is not null)
        {
            var t = bulletForPlayer.Transform;
            t.Position = MathX.MoveTowards(t.Position, player.bulletHitTransform.Position, StepUnits);
        }
    }

    /// <summary>
    /// Takes over this phase's bullets that have not reached their targets yet; the light manager calls it before it
    /// empties the phase's lists on a green frame.
    /// </summary>
    public void KeepFlying(List<GameObject> targets)
    {
        int n = Math.Min(tempBull.Count, targets.Count);
        for (int k = 0; k < n; k++)
        {
            var npc = targets[k].GetComponent<NpcScript>();
            if (tempBull[k].ActiveSelf && npc is not null && npc.npcCondition is not (NpcScript.NpcCondition.npcDead or NpcScript.NpcCondition.End))
            {
                DropStraggler(tempBull[k]);
                npc.AimBullet(tempBull[k]);
                _stragglers.Add(tempBull[k]);
                _stragglerTargets.Add(npc);
            }
        }
    }

    protected override void Update()
    {
        for (int k = _stragglers.Count - 1; k >= 0; k--)
        {
            var bulletObject = _stragglers[k];
            var npc = _stragglerTargets[k];
            if (!bulletObject.ActiveSelf || npc.npcCondition is NpcScript.NpcCondition.npcDead or NpcScript.NpcCondition.End || npc.bulletHitPosition is null)
            {
                _stragglers.RemoveAt(k);
                _stragglerTargets.RemoveAt(k);
                continue;
            }
            var t = bulletObject.Transform;
            t.Position = MathX.MoveTowards(t.Position, npc.bulletHitPosition.Position, StepUnits);
        }
    }

    private void DropStraggler(GameObject bulletObject)
    {
        int at = _stragglers.IndexOf(bulletObject);
        if (at < 0)
            return;
        _stragglers.RemoveAt(at);
        _stragglerTargets.RemoveAt(at);
    }

    private bool _flashedThisStep;

    private void Flash(Transform gun)
    {
        _flashedThisStep = true;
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
                npc.AimBullet(tempBull[k]);
                var t = tempBull[k].Transform;
                t.Position = MathX.MoveTowards(t.Position, npc.bulletHitPosition.Position, StepUnits);
                t.Rotation = npc.Transform.Rotation;
            }
            yield return FlightPause;
        }
    }
}
