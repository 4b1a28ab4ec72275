using System.Numerics;
using Recess.Engine;
using Recess.Game.Core;

namespace Recess.Game.Games.RedLight;

/// <summary>
/// A fixed set of bullets per tag, reused in turn: a spawn takes the front of the queue and puts it back at the end, so
/// with more requests than copies the oldest is reused even if it is still in flight. Nothing is created on demand.
/// </summary>
public sealed class BulletObjectPool : Behaviour
{
    public sealed class BulletPool
    {
        public string tag = "";
        public GameObject? bulletPrefeb;
        public int objectToSpawn;
    }

    public static BulletObjectPool? bulletObjectPool;

    public Transform? poolParent;
    public List<BulletPool> bulletPools = [];
    public Dictionary<string, Queue<GameObject>> poolDicionary = [];

    protected override void OnEnable()
    {
        SingleInstance.PublishIfNone(ref bulletObjectPool, this);
        poolDicionary = [];
        foreach (var pool in bulletPools)
        {
            var queue = new Queue<GameObject>(Math.Max(0, pool.objectToSpawn));
            for (int i = 0; i < pool.objectToSpawn && pool.bulletPrefeb is not null; i++)
            {
                var copy = Instantiate(pool.bulletPrefeb, poolParent);
                copy.SetActive(false);
                queue.Enqueue(copy);
            }
            poolDicionary[pool.tag] = queue;
        }
    }

    protected override void OnDestroy() => SingleInstance.Clear(ref bulletObjectPool, this);

    /// <summary>The next object of <paramref name="tag"/>, activated and placed; null when the tag has no copies.</summary>
    public GameObject? SpawnFromPool(string tag, Vector3 position, Quaternion rotation)
    {
        // An entry of no copies yields nothing rather than failing on an empty queue.
        if (!poolDicionary.TryGetValue(tag, out var queue) || queue.Count == 0)
            return null;
        var spawned = queue.Dequeue();
        spawned.SetActive(true);
        spawned.Transform.SetPositionAndRotation(position, rotation);
        queue.Enqueue(spawned);
        return spawned;
    }
}
