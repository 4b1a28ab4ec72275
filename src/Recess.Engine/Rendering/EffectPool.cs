using System.Numerics;

namespace Recess.Engine.Rendering;

/// <summary>
/// One-shot effects played from a template without making an object for each: a template gets a ring of up to
/// <see cref="Capacity"/> copies, made ahead by <see cref="Prewarm"/> or when first needed, and <see cref="Play"/> sends the
/// next copy to the spot and restarts its particle systems. A copy whose turn comes round while it still plays restarts
/// where it is sent.
/// </summary>
public sealed class EffectPool : SceneService
{
    private readonly Dictionary<GameObject, Ring> _rings = new(ReferenceEqualityComparer.Instance);

    /// <summary>Copies kept per template.</summary>
    public int Capacity { get; set; } = 32;

    /// <summary>Makes copies of <paramref name="template"/> up to <paramref name="count"/> (at most the capacity), switched off until played.</summary>
    public void Prewarm(GameObject template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        var ring = RingOf(template);
        while (ring.Copies.Count < Math.Min(count, Capacity))
        {
            var copy = ring.Add(template, Vector3.Zero, Quaternion.Identity);
            copy.Object.SetActive(false);
            foreach (var ps in copy.Systems)
                ps.EnsureStorage();
        }
    }

    /// <summary>Plays <paramref name="template"/>'s effect at <paramref name="position"/>; returns the copy that plays it.</summary>
    public GameObject Play(GameObject template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        var ring = RingOf(template);
        ring.DropDestroyed();
        if (ring.Copies.Count < Math.Max(1, Capacity) && !ring.NextIsIdle())
            return ring.Add(template, position, rotation).Object;

        var copy = ring.Copies[ring.Next];
        ring.Next = (ring.Next + 1) % ring.Copies.Count;
        copy.Object.Transform.SetPositionAndRotation(position, rotation);
        bool wasActive = copy.Object.ActiveSelf;
        copy.Object.SetActive(true);
        foreach (var ps in copy.Systems)
        {
            // Switched on for the first time, one that plays on awake has just started.
            if (wasActive || !ps.IsPlaying)
            {
                ps.Stop(clear: true);
                ps.Play();
            }
        }
        return copy.Object;
    }

    private Ring RingOf(GameObject template)
    {
        if (!_rings.TryGetValue(template, out var ring))
            _rings[template] = ring = new Ring();
        return ring;
    }

    protected internal override void OnUnload() => _rings.Clear();

    private sealed record Copy(GameObject Object, ParticleSystem[] Systems);

    private sealed class Ring
    {
        public List<Copy> Copies { get; } = [];

        public int Next { get; set; }

        public Copy Add(GameObject template, Vector3 position, Quaternion rotation)
        {
            var go = EngineObject.Instantiate(template, position, rotation);
            var copy = new Copy(go, go.GetComponentsInChildren<ParticleSystem>(includeInactive: true));
            Copies.Add(copy);
            return copy;
        }

        // The ring's next copy is free to reuse when it was never played or has finished.
        public bool NextIsIdle()
        {
            if (Copies.Count == 0)
                return false;
            var copy = Copies[Next % Copies.Count];
            if (!copy.Object.ActiveSelf)
                return true;
            foreach (var ps in copy.Systems)
            {
                if (ps.IsPlaying)
                    return false;
            }
            return true;
        }

        public void DropDestroyed()
        {
            if (Copies.RemoveAll(c => !c.Object.IsAlive()) > 0)
                Next = 0;
        }
    }
}
