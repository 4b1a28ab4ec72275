/*
 * Takes walkers that fall into the water's trigger. The part that touched it is followed up to its
 * topmost parent, and a root with the player's or the computer's tag is noted, booked for removal,
 * and given a splash and a sound. The list of noted roots makes a body with many colliders count
 * once.
 */
using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Game.Core;

namespace Recess.Game.Games.RopeWalk;

/// <summary>The water under the rope: it takes each fallen walker once, with one splash, and removes it 2 s later.</summary>
public sealed class WaterObjDestroy : Behaviour
{
    public const float RemoveAfterSeconds = 2f;

    public GameObject? splash;
    public AudioSource? splashSfx;
    private readonly List<GameObject> _objects = [];

    /// <summary>The walkers taken so far, in order.</summary>
    public IReadOnlyList<GameObject> Taken => _objects;

    protected override void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Entered(other.GameObject, other.Transform.Position);
    }

    internal void Entered(GameObject part, System.Numerics.Vector3 at)
    {
        // The tags are tested on the root because the part that lands first may be a limb deep in
        // the figure.
        var root = part.Transform;
        while (root.Parent is not null)
            root = root.Parent;
        var r = root.GameObject;
        if ((!r.CompareTag(Tags.Player) && !r.CompareTag(Contestants.ComputerTag)) || _objects.Contains(r))
            return;
        _objects.Add(r);
        Destroy(r, RemoveAfterSeconds);
        if (splash is not null)
        {
            // The splash appears on the water's own collider at the point nearest the part, or at
            // the part itself if there is no collider.
            var own = GameObject.GetComponent<Collider>();
            var point = own is not null ? own.ClosestPoint(at) : at;
            var copy = Instantiate(splash, point, splash.Transform.Rotation, Transform);
            copy.SetActive(true);
        }
        if (splashSfx.IsAlive())
            splashSfx.Play();
    }
}
