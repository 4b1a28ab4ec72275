/*
 * Checks which contact callbacks reach which objects, how often and in what order, as colliders
 * meet, rest, part or are switched off. The scenes attach ContactLog components that write to one
 * journal per test, so a single list comparison covers both the number of calls and their order
 * across objects. Movement comes either from the simulation or from changing a transform before
 * each step. The allocation test counts with its own ContactCounter instead, since writing journal
 * strings would itself allocate.
 */
using System.Numerics;
using Recess.Engine.Physics;

namespace Recess.Engine.Tests.Physics;

public class ContactTests
{
    // A mover sweeps along x from -4 to +4 through a unit box at the origin, overlapping it while |x| < 1.
    public static TheoryData<Body, bool, Body, bool, string?> Passes => new()
    {
        { Body.Kinematic, false, Body.Kinematic, false, "Collision" },
        { Body.Kinematic, false, Body.None, false, "Collision" },
        { Body.Kinematic, false, Body.None, true, "Trigger" },
        { Body.Kinematic, true, Body.None, false, "Trigger" },
        { Body.Dynamic, false, Body.None, true, "Trigger" },
        { Body.Dynamic, true, Body.Kinematic, false, "Trigger" },
        // Neither side has a rigid body: nothing to report.
        { Body.None, true, Body.None, false, null },
    };

    /// <summary>
    /// The rows show two rules: at least one side needs a rigid body, and the report is a Trigger
    /// as soon as either collider is one. A kinematic body reports a Collision even against a bare
    /// collider or another kinematic body, though it passes straight through.
    /// </summary>
    [Theory]
    [MemberData(nameof(Passes))]
    public void PassingThroughReportsEnterOnceAndExitOnceOnBothSides(Body moverBody, bool moverTrigger, Body targetBody, bool targetTrigger, string? kind)
    {
        var journal = new List<string>();
        GameObject mover = null!;
        using var host = PhysicsScene.Load(s =>
        {
            mover = PhysicsScene.Sphere(s, "m", new Vector3(-4f, 0f, 0f), 0.5f, moverBody, moverTrigger);
            mover.Log(journal);
            PhysicsScene.Box(s, "t", Vector3.Zero, Vector3.One, targetBody, targetTrigger).Log(journal);
            // A dynamic mover travels by itself: 5 units/s × 0.02 s is 0.1 a step, the same pace
            // as the moves by hand below. In its rows one of the two colliders is a trigger, so
            // nothing stops it.
            if (mover.GetComponent<Rigidbody>() is { IsKinematic: false } rb)
            {
                rb.UseGravity = false;
                rb.Velocity = new Vector3(5f, 0f, 0f);
            }
        });
        bool moveByHand = moverBody != Body.Dynamic;
        for (int i = 0; i < 80; i++)
        {
            if (moveByHand)
                mover.Transform.Position += new Vector3(0.1f, 0f, 0f);
            host.Step();
        }

        // 80 steps of 0.1 lead from -4 to about 4. The check matters most for the row that expects
        // no calls, which would also pass if the mover never got there.
        Assert.True(mover.Transform.Position.X > 3f, "the mover went through");
        // Order counts in the comparison: the mover, built first, is called before the target for
        // both enter and exit.
        string[] expected = kind is null ? [] :
            [$"m:{kind}Enter(t)", $"t:{kind}Enter(m)", $"m:{kind}Exit(t)", $"t:{kind}Exit(m)"];
        Assert.Equal(expected, journal);
    }

    [Fact]
    public void RestingBodyEntersOnceStaysWithUpwardNormalsAndExitsOnceWhenLifted()
    {
        var journal = new List<string>();
        GameObject ball = null!;
        ContactLog ballLog = null!;
        using var host = PhysicsScene.Load(s =>
        {
            PhysicsScene.Box(s, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f)).Log(journal);
            ball = PhysicsScene.Sphere(s, "ball", new Vector3(0f, 1f, 0f), 0.5f, Body.Dynamic);
            ballLog = ball.Log(journal);
        });
        host.RunFor(2f);

        Assert.Equal(["floor:CollisionEnter(ball)", "ball:CollisionEnter(floor)"], journal);
        // The ball drops 0.5 in about 0.32 s, or 16 steps, which leaves more than 80 of the 100
        // steps for stays.
        Assert.True(ballLog.Stays > 50);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        // Take(1) allows for several contact points but still fails when there are none.
        var contact = Assert.Single(ballLog.EnterContacts.Take(1));
        Assert.True(contact.Normal.Y > 0.9f, $"normal {contact.Normal} points from the floor to the ball");
        Assert.InRange(contact.Point.Y, -0.1f, 0.1f);

        journal.Clear();
        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        // Three steps of falling from y = 5 can't bring the ball back to the floor, so only the
        // exits are written.
        host.Step(3);
        Assert.Equal(["floor:CollisionExit(ball)", "ball:CollisionExit(floor)"], journal);
    }

    [Fact]
    public void ColliderOnChildReportsToItsObjectAndToItsBodyObjectEvenWhenDisabled()
    {
        var journal = new List<string>();
        GameObject walker = null!;
        using var host = PhysicsScene.Load(s =>
        {
            walker = new GameObject("walker", s);
            walker.Transform.Position = new Vector3(-3f, 0f, 0f);
            walker.AddComponent<Rigidbody>().IsKinematic = true;
            // The log is disabled but still has to get its contact calls, as the expected journal
            // shows.
            walker.Log(journal).Enabled = false;
            var foot = PhysicsScene.Sphere(s, "foot", Vector3.Zero, 0.25f);
            // With false the foot keeps its local position of zero and so sits at the walker. It
            // has no body of its own and belongs to the walker's.
            foot.Transform.SetParent(walker.Transform, false);
            foot.Log(journal);
            PhysicsScene.Box(s, "zone", Vector3.Zero, Vector3.One, trigger: true);
        });
        for (int i = 0; i < 30; i++)
        {
            walker.Transform.Position += new Vector3(0.1f, 0f, 0f);
            host.Step();
        }
        // Foot and zone overlap while |x| < 0.75, and 30 moves of 0.1 from -3 end at the zone's
        // centre, so there is an enter but no exit.
        Assert.Equal(["foot:TriggerEnter(zone)", "walker:TriggerEnter(zone)"], journal);
    }

    [Fact]
    public void DisablingAColliderEndsItsContactsWithoutExitAndReenablingEntersAgain()
    {
        var journal = new List<string>();
        GameObject walker = null!;
        GameObject support = null!;
        GameObject ball = null!;
        using var host = PhysicsScene.Load(s =>
        {
            support = PhysicsScene.Box(s, "support", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
            support.Log(journal);
            ball = PhysicsScene.Sphere(s, "ball", new Vector3(0f, 0.6f, 0f), 0.5f, Body.Dynamic);
            ball.Log(journal);
            walker = PhysicsScene.Sphere(s, "walker", new Vector3(10f, 0f, 0f), 0.5f, Body.Kinematic);
            walker.Log(journal);
            PhysicsScene.Box(s, "zone", new Vector3(10f, 0f, 0f), Vector3.One * 3f, trigger: true).Log(journal);
        });
        host.Step(20);
        // Two pairs, ball with support and walker with zone, each report an enter on both sides.
        Assert.Equal(4, journal.Count);
        journal.Clear();

        support.GetComponent<BoxCollider>()!.Enabled = false;
        walker.GetComponent<SphereCollider>()!.Enabled = false;
        host.RunFor(1f);
        // The journal was cleared before the colliders went off, so an exit call from either pair
        // would show here.
        Assert.Empty(journal);
        Assert.True(ball.Transform.Position.Y < -1f, "the ball fell once its support was switched off");

        walker.GetComponent<SphereCollider>()!.Enabled = true;
        host.Step();
        // The walker hasn't moved since it was switched off, so a new enter shows that its old
        // pair was dropped.
        Assert.Equal(["walker:TriggerEnter(zone)", "zone:TriggerEnter(walker)"], journal);
    }

    // Layers 3 and 5 are set to ignore each other; every other pair collides.
    public static TheoryData<int, int, bool> LayerPairs => new()
    {
        { 0, 0, true },
        { 3, 0, true },
        { 3, 5, false },
        { 5, 3, false },
        { 5, 5, true },
    };

    /// <summary>
    /// The zone shares the floor's layer, so one pair of layers decides both the trigger and the
    /// collision. The 5, 3 row shows that the single call for 3 and 5 works in both directions.
    /// </summary>
    [Theory]
    [MemberData(nameof(LayerPairs))]
    public void LayerMatrixDecidesContactsAndTriggers(int ballLayer, int floorLayer, bool touches)
    {
        var journal = new List<string>();
        GameObject ball = null!;
        using var host = PhysicsScene.Load(s =>
        {
            s.GetService<PhysicsWorld>().IgnoreLayerCollision(3, 5);
            PhysicsScene.Box(s, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), layer: floorLayer);
            ball = PhysicsScene.Sphere(s, "ball", new Vector3(0f, 1f, 0f), 0.5f, Body.Dynamic, layer: ballLayer);
            ball.Log(journal);
            PhysicsScene.Box(s, "zone", new Vector3(0f, 1f, 0f), Vector3.One * 2f, trigger: true, layer: floorLayer);
        });
        host.RunFor(1f);

        // Held up, the ball rests at about 0.5; let through, it falls nearly 5 units from y = 1.
        Assert.Equal(touches, ball.Transform.Position.Y > 0f);
        // Only enters are compared. True sorts above false, so the trigger line comes first
        // whichever call was made first.
        Assert.Equal(touches ? ["ball:TriggerEnter(zone)", "ball:CollisionEnter(floor)"] : [], journal.Where(l => l.Contains("Enter", StringComparison.Ordinal)).OrderByDescending(l => l.Contains("Trigger", StringComparison.Ordinal)));
    }

    [Fact]
    public void ContactsBeginningAndEndingEveryFewStepsAllocateNothing()
    {
        var movers = new GameObject[3];
        ContactCounter counter = null!;
        using var host = PhysicsScene.Load(s =>
        {
            PhysicsScene.Box(s, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            PhysicsScene.Box(s, "zone", new Vector3(0f, 0.5f, 0f), Vector3.One, trigger: true);
            // Resting on the floor: the simulation's own contacts, a stay every step.
            PhysicsScene.Sphere(s, "ball", new Vector3(0f, 1f, 3f), 0.5f, Body.Dynamic);
            for (int i = 0; i < movers.Length; i++)
                movers[i] = PhysicsScene.Sphere(s, $"m{i}", new Vector3(i - 4f, 0.45f, 0f), 0.5f, Body.Kinematic);
            counter = movers[0].AddComponent<ContactCounter>();
        });
        // Movers swing through the zone and through each other, so pairs keep beginning and ending.
        void Swing(int frame)
        {
            // A full swing takes about 63 frames (2π / 0.1), and the movers are 2 radians apart,
            // so they cross the zone and one another at different times.
            for (int i = 0; i < movers.Length; i++)
                movers[i].Transform.Position = new Vector3(4f * MathF.Sin(frame * 0.1f + i * 2f), 0.45f, 0f);
            host.Step();
        }
        int frame = 0;
        // These 100 frames, about one and a half swings, are a warm-up: whatever is allocated on
        // first use comes before the measurement.
        for (; frame < 100; frame++)
            Swing(frame);
        int enters = counter.Enters;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (; frame < 400; frame++)
            Swing(frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Zero bytes would prove little if no pair had begun during the measured frames.
        Assert.True(counter.Enters - enters > 10, "pairs kept beginning");
        Assert.Equal(0, allocated);
    }

    private sealed class ContactCounter : Behaviour
    {
        public int Enters;

        protected internal override void OnTriggerEnter(Collider other) => Enters++;

        protected internal override void OnCollisionEnter(Collision collision) => Enters++;
    }
}
