/*
 * Sets up the small scenes the physics tests run in and records the contact calls their objects
 * get. A test calls Load with a callback that places objects through Box, Sphere and AddBody, and
 * may attach a ContactLog with Log; it then steps the returned host, which it has to dispose.
 * World reaches the physics world of the loaded scene.
 */
using System.Numerics;
using Recess.Engine.Hosting;
using Recess.Engine.Physics;

namespace Recess.Engine.Tests.Physics;

/// <summary>A headless host whose frames are exactly one physics step, with helpers to place bodies and colliders.</summary>
internal static class PhysicsScene
{
    public static GameHost Load(Action<Scene> build, int seed = 1)
    {
        var host = GameHost.Headless(seed);
        host.FrameDelta = 0.02f;
        host.LoadScene("Physics", build);
        return host;
    }

    /// <summary>
    /// Needs a scene to be loaded already, as it is on a host that comes from Load.
    /// </summary>
    public static PhysicsWorld World(this GameHost host) => host.Scene!.GetService<PhysicsWorld>();

    public static GameObject Box(Scene s, string name, Vector3 position, Vector3 size, Body body = Body.None, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name, s) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        AddBody(go, body);
        return go;
    }

    public static GameObject Sphere(Scene s, string name, Vector3 position, float radius, Body body = Body.None, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name, s) { Layer = layer };
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        AddBody(go, body);
        return go;
    }

    /// <summary>
    /// Returns null just for Body.None, which is why callers that pass Kinematic or Dynamic can put
    /// ! after the call.
    /// </summary>
    public static Rigidbody? AddBody(GameObject go, Body body)
    {
        if (body == Body.None)
            return null;
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = body == Body.Kinematic;
        return rb;
    }

    /// <summary>
    /// Passing the same list to several objects gives one sequence of calls across them all.
    /// </summary>
    public static ContactLog Log(this GameObject go, List<string> journal)
    {
        var log = go.AddComponent<ContactLog>();
        log.Journal = journal;
        return log;
    }
}

public enum Body
{
    None,
    Kinematic,
    Dynamic,
}

/// <summary>Writes every contact call as "self:Kind(other)"; stays are counted, not written.</summary>
internal sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Each log starts with a list of its own, which Log replaces with the caller's.
    /// </summary>
    public List<string> Journal = [];
    /// <summary>
    /// Trigger and collision stays add up in this one count.
    /// </summary>
    public int Stays;
    public List<ContactPoint> EnterContacts = [];
    public int PointerDowns;

    private void Note(string kind, Collider other) => Journal.Add($"{Name}:{kind}({other.Name})");

    protected internal override void OnTriggerEnter(Collider other) => Note("TriggerEnter", other);

    protected internal override void OnTriggerStay(Collider other) => Stays++;

    protected internal override void OnTriggerExit(Collider other) => Note("TriggerExit", other);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Note("CollisionEnter", collision.Collider);
        // The points are added to the log's own list so a test can read them after the callback;
        // those of later enters go behind them.
        EnterContacts.AddRange(collision.Contacts);
    }

    protected internal override void OnCollisionStay(Collision collision) => Stays++;

    protected internal override void OnCollisionExit(Collision collision) => Note("CollisionExit", collision.Collider);

    protected internal override void OnPointerDown() => PointerDowns++;
}
