using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Recess.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, ContactPair> _pairs = [];
    private readonly List<ContactEvent> _events = [];
    private readonly List<ContactPair> _pairScratch = [];
    private readonly List<Arbiter> _arbitersToDrop = [];
    // Ended pairs wait until the step's calls are delivered (queued events still point at them), then are reused.
    private readonly List<ContactPair> _endedPairs = [];
    private readonly Stack<ContactPair> _freePairs = [];

    internal bool TryGetCollider(RigidBodyShape shape, out Collider collider) =>
        _shapeOwners.TryGetValue(shape.ShapeId, out collider!);

    /// <summary>Whether two colliders may push each other (the simulation's own contacts and our kinematic pairs).</summary>
    internal bool ShouldCollide(Collider a, Collider b) =>
        !a.IsTrigger && !b.IsTrigger && MayTouch(a, b)
        && (a.Owner is null || b.Owner is null || !BodiesJoinedWithoutCollision(a.Owner, b.Owner));

    /// <summary>Layer matrix, per-pair ignores and detection flags; shared by triggers and collisions.</summary>
    private bool MayTouch(Collider a, Collider b) =>
        LayersCollide(a.GameObject.Layer, b.GameObject.Layer)
        && (a.Owner?.DetectCollisions ?? true) && (b.Owner?.DetectCollisions ?? true)
        && (_ignoredColliderPairs.Count == 0 || !_ignoredColliderPairs.Contains(PairKey(a.Id, b.Id)));

    /// <summary>Collects this step's contacts: the simulation's, then our overlap pass; pairs not seen again have ended.</summary>
    private void FindContacts()
    {
        long step = StepCount;
        CollectSimulationContacts(step);
        OverlapPass(step);
        FindContactsExits();
    }

    private void FindContactsExits()
    {
        long step = StepCount;
        _pairScratch.Clear();
        foreach (var pair in _pairs.Values)
        {
            if (pair.LastStep != step)
                _pairScratch.Add(pair);
        }
        foreach (var pair in _pairScratch)
        {
            RemovePair(pair);
            _events.Add(new ContactEvent(pair, ContactEventKind.Exit));
        }
    }

    private void CollectSimulationContacts(long step)
    {
        _arbitersToDrop.Clear();
        var contacts = _world.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var cd = ref contacts[i];
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0)
                continue;
            if (!_shapeOwners.TryGetValue(cd.Key.Key1, out var c1) || !_shapeOwners.TryGetValue(cd.Key.Key2, out var c2))
                continue;
            if (!ShouldCollide(c1, c2))
            {
                // A layer or flag changed under a live contact: drop it so it stops pushing.
                if (_world.GetArbiter(cd.Key.Key1, cd.Key.Key2, out var arbiter))
                    _arbitersToDrop.Add(arbiter);
                continue;
            }
            var pair = Touch(c1, c2, isTrigger: false, step, out bool fresh);
            if (fresh)
                pair.ClearPoints();
            ref var body1 = ref cd.Body1.Data;
            ref var body2 = ref cd.Body2.Data;
            // The shape keys need not be in body order: find which collider sits on body 1.
            var onBody1 = c1.Shapes.Count > 0 && c1.Shapes[0].RigidBody.Handle == cd.Body1 ? c1 : c2;
            bool flip = pair.A != onBody1;
            AddSimulationPoint(pair, ref cd.Contact0, cd.UsageMask & ContactData.MaskContact0, body1.Position, body2.Position, flip);
            AddSimulationPoint(pair, ref cd.Contact1, cd.UsageMask & ContactData.MaskContact1, body1.Position, body2.Position, flip);
            AddSimulationPoint(pair, ref cd.Contact2, cd.UsageMask & ContactData.MaskContact2, body1.Position, body2.Position, flip);
            AddSimulationPoint(pair, ref cd.Contact3, cd.UsageMask & ContactData.MaskContact3, body1.Position, body2.Position, flip);
        }
        foreach (var arbiter in _arbitersToDrop)
            _world.Remove(arbiter);
    }

    private static void AddSimulationPoint(ContactPair pair, ref ContactData.Contact contact, uint used,
        Jitter2.LinearMath.JVector position1, Jitter2.LinearMath.JVector position2, bool flip)
    {
        if (used == 0)
            return;
        var p1 = JitterConvert.ToVector(position1 + contact.RelativePosition1);
        var p2 = JitterConvert.ToVector(position2 + contact.RelativePosition2);
        // The simulation's normal points from body 1 towards body 2; ours point towards pair.A.
        var normal = JitterConvert.ToVector(contact.Normal);
        float separation = Vector3.Dot(p2 - p1, normal);
        pair.AddPoint((p1 + p2) * 0.5f, flip ? normal : -normal, separation);
    }

    /// <summary>
    /// Makes room ahead for <paramref name="pairs"/> colliders in touch at once, with their reports and events, so a scene
    /// that piles up contacts while it plays (a falling crowd) allocates none for them.
    /// </summary>
    public void ReserveContacts(int pairs)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pairs);
        _pairs.EnsureCapacity(pairs);
        _events.EnsureCapacity(2 * pairs);
        _pairScratch.EnsureCapacity(pairs);
        _endedPairs.EnsureCapacity(pairs);
        while (_freePairs.Count + _pairs.Count < pairs)
        {
            var pair = new ContactPair();
            pair.MakeReports();
            _freePairs.Push(pair);
        }
    }

    /// <summary>Marks the pair seen in this step; creates it (an enter) or reports a stay the first time in the step.</summary>
    private ContactPair Touch(Collider c1, Collider c2, bool isTrigger, long step, out bool freshThisStep)
    {
        long key = PairKey(c1.Id, c2.Id);
        if (_pairs.TryGetValue(key, out var pair) && pair.IsTrigger != isTrigger)
        {
            // The trigger flag changed: the old kind of contact is over, the new one begins.
            pair.Cancelled = true;
            RemovePair(pair);
        }
        else if (pair is not null)
        {
            freshThisStep = pair.LastStep != step;
            if (freshThisStep)
            {
                pair.LastStep = step;
                _events.Add(new ContactEvent(pair, ContactEventKind.Stay));
            }
            return pair;
        }
        var (a, b) = c1.Id < c2.Id ? (c1, c2) : (c2, c1);
        pair = _freePairs.TryPop(out var free) ? free : new ContactPair();
        pair.Begin(a, b, isTrigger);
        pair.LastStep = step;
        _pairs.Add(key, pair);
        a.PairCount++;
        b.PairCount++;
        _events.Add(new ContactEvent(pair, ContactEventKind.Enter));
        freshThisStep = true;
        return pair;
    }

    private void RemovePair(ContactPair pair)
    {
        if (_pairs.Remove(pair.Key))
        {
            pair.A.PairCount--;
            pair.B.PairCount--;
            _endedPairs.Add(pair);
        }
    }

    /// <summary>Ends the collider's contacts at once, with no exit calls (its queued calls of this step are dropped too).</summary>
    private void CancelPairsOf(Collider c)
    {
        if (c.PairCount == 0)
            return;
        _pairScratch.Clear();
        foreach (var pair in _pairs.Values)
        {
            if (pair.A == c || pair.B == c)
                _pairScratch.Add(pair);
        }
        foreach (var pair in _pairScratch)
        {
            pair.Cancelled = true;
            RemovePair(pair);
        }
        _pairScratch.Clear();
    }

    /// <summary>Delivers the step's contact calls in a stable order: by the pair's colliders' creation order, then kind.</summary>
    private void DeliverContactEvents()
    {
        if (_events.Count == 0)
        {
            ReuseEndedPairs();
            return;
        }
        CollectionsMarshal.AsSpan(_events).Sort(ContactEventOrder.Compare);
        try
        {
            for (int i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                if (e.Pair.Cancelled)
                    continue;
                Deliver(e.Pair.A, e.Pair.B, e);
                if (e.Pair.Cancelled)
                    continue;
                Deliver(e.Pair.B, e.Pair.A, e);
            }
        }
        finally
        {
            _events.Clear();
            ReuseEndedPairs();
        }
    }

    private void ReuseEndedPairs()
    {
        foreach (var pair in _endedPairs)
            _freePairs.Push(pair);
        _endedPairs.Clear();
    }

    private static void Deliver(Collider self, Collider other, ContactEvent e)
    {
        var collision = e.Pair.IsTrigger ? null : e.Pair.CollisionFor(self, e.Kind != ContactEventKind.Exit);
        DeliverTo(self.GameObject, other, collision, e.Kind);
        var owner = self.Owner;
        if (owner is not null && owner.GameObject != self.GameObject && !owner.IsDestroyed)
        {
            if (collision is not null)
                collision = e.Pair.CollisionFor(self, e.Kind != ContactEventKind.Exit);
            DeliverTo(owner.GameObject, other, collision, e.Kind);
        }
    }

    // Every behaviour hears its object's contacts, enabled or not.
    private static void DeliverTo(GameObject go, Collider other, Collision? collision, ContactEventKind kind)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed)
                continue;
            if (collision is null)
            {
                switch (kind)
                {
                    case ContactEventKind.Enter: b.OnTriggerEnter(other); break;
                    case ContactEventKind.Stay: b.OnTriggerStay(other); break;
                    default: b.OnTriggerExit(other); break;
                }
            }
            else
            {
                switch (kind)
                {
                    case ContactEventKind.Enter: b.OnCollisionEnter(collision); break;
                    case ContactEventKind.Stay: b.OnCollisionStay(collision); break;
                    default: b.OnCollisionExit(collision); break;
                }
            }
        }
    }
}
