/*
 * Exercises rigid bodies in a running scene: how pushes turn into velocity, when bodies sleep,
 * wake or count as simulated, and how poses pass between a body and its transform. Each test
 * builds its scene through PhysicsScene.Load, keeps the objects it needs from the build callback,
 * then alternates changes with host.Step or host.RunFor. A frame is one 0.02 s step, and the
 * expected numbers are worked out from that length. Pushes are simulated only in the step that
 * follows them, so the order of change, step and assert matters.
 */
using System.Numerics;
using Recess.Engine.Physics;

namespace Recess.Engine.Tests.Physics;

public class BodyTests
{
    // Mass 2, no gravity, one 0.02 s step after pushing with 10 along x (twice, to show pushes add up).
    public static TheoryData<ForceMode, float> Pushes => new()
    {
        { ForceMode.Force, 2f * 10f / 2f * 0.02f },
        { ForceMode.Acceleration, 2f * 10f * 0.02f },
        { ForceMode.Impulse, 2f * 10f / 2f },
        { ForceMode.VelocityChange, 2f * 10f },
    };

    /// <summary>
    /// Two pushes of 10 on mass 2 give 0.2 for Force (20 / 2 × 0.02), 0.4 for Acceleration (20 ×
    /// 0.02), 10 for Impulse (20 / 2) and 20 for VelocityChange.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pushes))]
    public void PushesAddUpUntilTheNextStepAndFollowTheirMode(ForceMode mode, float expectedSpeed)
    {
        Rigidbody body = null!;
        Rigidbody kinematic = null!;
        using var host = PhysicsScene.Load(s =>
        {
            body = PhysicsScene.AddBody(PhysicsScene.Sphere(s, "b", Vector3.Zero, 0.5f), Body.Dynamic)!;
            body.Mass = 2f;
            body.UseGravity = false;
            body.Drag = 0f;
            kinematic = PhysicsScene.AddBody(PhysicsScene.Sphere(s, "k", new Vector3(5f, 0f, 0f), 0.5f), Body.Kinematic)!;
        });
        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        kinematic.AddForce(new Vector3(10f, 0f, 0f), mode);
        // Pushes are only gathered so far; the velocity stays zero until a step applies them.
        Assert.Equal(Vector3.Zero, body.Velocity);

        host.Step();
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
        Assert.Equal(new Vector3(5f, 0f, 0f), kinematic.Transform.Position);

        // Nothing is left over for the step after.
        host.Step();
        // Without drag or gravity the speed must hold; pushes kept for a second step would raise
        // it, for Force from 0.2 to 0.4.
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
    }

    // A box left resting on the floor, pushed in each of the steps around the one in which it falls asleep: the push must
    // wake it and act in the coming step, whichever step it lands in.
    public static TheoryData<string> WakingPushes => new() { "force", "torque", "velocity", "angular velocity" };

    /// <summary>
    /// Runs the scene once to learn the step in which the box falls asleep, then replays it in
    /// seven fresh hosts, pushing from three steps before that step to three after. This relies on
    /// hosts built alike, with the same seed, falling asleep in the same step.
    /// </summary>
    [Theory]
    [MemberData(nameof(WakingPushes))]
    public void APushOnARestingOrSleepingBodyWakesItAndActsInTheComingStep(string push)
    {
        int fallsAsleep;
        using (var rest = RestingBox(out var body))
        {
            Assert.True(rest.RunUntil(() => body.IsSleeping, 20f), "the box never fell asleep");
            fallsAsleep = (int)rest.World().StepCount;
        }
        for (int at = fallsAsleep - 3; at <= fallsAsleep + 3; at++)
        {
            using var host = RestingBox(out var body);
            host.Step(at);
            switch (push)
            {
                case "force": body.AddForce(Vector3.UnitY * 5f, ForceMode.VelocityChange); break;
                case "torque": body.AddTorque(Vector3.UnitY * 5f, ForceMode.VelocityChange); break;
                case "velocity": body.Velocity = Vector3.UnitY * 5f; break;
                case "angular velocity": body.AngularVelocity = Vector3.UnitY * 5f; break;
            }
            // Waking must show at once, before another step runs.
            Assert.False(body.IsSleeping, $"asleep right after the push at step {at}");
            var rotation = body.Transform.Rotation;
            host.Step(3);
            // Three steps at 5 units/s lift the box from 0.5 to about 0.78, gravity included.
            // Turning at 5 rad/s for 0.06 s gives 0.3 rad, and the dot of the two rotations is
            // then cos(0.15), about 0.989; the bound of 0.995 stands for about 0.2 rad.
            if (push is "force" or "velocity")
                Assert.True(body.Transform.Position.Y > 0.7f, $"pushed at step {at}, the box is at {body.Transform.Position.Y}");
            else
                Assert.True(Quaternion.Dot(rotation, body.Transform.Rotation) < 0.995f, $"pushed at step {at}, the box did not turn");
        }
    }

    /// <summary>
    /// The floor's top is at y = 0 and the unit box's centre at 0.5, so the box starts out resting.
    /// The caller owns the host and has to dispose it.
    /// </summary>
    private static Hosting.GameHost RestingBox(out Rigidbody body)
    {
        // A lambda can't capture an out parameter, so the body passes through this local.
        Rigidbody made = null!;
        var host = PhysicsScene.Load(s =>
        {
            PhysicsScene.Box(s, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            made = PhysicsScene.AddBody(PhysicsScene.Box(s, "box", new Vector3(0f, 0.5f, 0f), Vector3.One), Body.Dynamic)!;
        });
        body = made;
        return host;
    }

    /// <summary>
    /// The expected speed fits a push that fades linearly with the distance to the body's centre:
    /// near is 2 away within a radius of 4, so 10 × (1 - 2 / 4) = 5. At a distance of 6, far lies
    /// outside and gets nothing.
    /// </summary>
    [Fact]
    public void ExplosionPushesAwayFromItsCentreAndNotBeyondItsRadius()
    {
        Rigidbody near = null!;
        Rigidbody far = null!;
        using var host = PhysicsScene.Load(s =>
        {
            near = PhysicsScene.AddBody(PhysicsScene.Sphere(s, "near", new Vector3(2f, 0f, 0f), 0.25f), Body.Dynamic)!;
            far = PhysicsScene.AddBody(PhysicsScene.Sphere(s, "far", new Vector3(-6f, 0f, 0f), 0.25f), Body.Dynamic)!;
            // Gravity is off so that the explosion is the only source of velocity and far can be
            // compared with exactly zero.
            near.UseGravity = far.UseGravity = false;
        });
        near.AddExplosionForce(10f, Vector3.Zero, 4f, 0f, ForceMode.VelocityChange);
        far.AddExplosionForce(10f, Vector3.Zero, 4f, 0f, ForceMode.VelocityChange);
        host.Step();

        Assert.Equal(5f, near.Velocity.X, 3);
        Assert.Equal(Vector3.Zero, far.Velocity);
    }

    [Fact]
    public void KinematicBodyMovedByCodePushesADynamicBodyAndMovePositionCarriesItsTransform()
    {
        GameObject pusher = null!;
        GameObject box = null!;
        using var host = PhysicsScene.Load(s =>
        {
            PhysicsScene.Box(s, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            pusher = PhysicsScene.Box(s, "pusher", new Vector3(-2f, 0.5f, 0f), Vector3.One, Body.Kinematic);
            box = PhysicsScene.Box(s, "box", new Vector3(0f, 0.5f, 0f), Vector3.One, Body.Dynamic);
        });
        // The pusher goes 50 × 0.05 = 2.5 units, from -2 to 0.5, and meets the box when its centre
        // reaches -1. Its front face ends at x = 1, which puts the box's centre near 1.5, or
        // further if it slides ahead.
        for (int i = 0; i < 50; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0f, 0f);
            host.Step();
        }
        Assert.True(box.Transform.Position.X > pusher.Transform.Position.X + 0.9f, "the box was pushed ahead");
        Assert.InRange(box.Transform.Position.X, 1.3f, 2.5f);

        var rb = pusher.GetComponent<Rigidbody>()!;
        rb.MovePosition(new Vector3(-5f, 0.5f, 3f));
        host.Step();
        Assert.Equal(new Vector3(-5f, 0.5f, 3f), pusher.Transform.Position, new Vector3Comparer(1e-3f));
    }

    /// <summary>
    /// Here a body counts as simulated once it has an enabled collider or is no longer kinematic.
    /// Body 7 shows the first condition; body 8 shows the second, with its collider still off.
    /// </summary>
    [Fact]
    public void KinematicBodiesWithCollidersOffStayOutOfTheSimulationUntilSwitchedOn()
    {
        var bones = new List<Rigidbody>();
        using var host = PhysicsScene.Load(s =>
        {
            for (int i = 0; i < 200; i++)
            {
                var go = PhysicsScene.Sphere(s, "bone" + i, new Vector3(i, 0f, 0f), 0.2f, Body.Kinematic);
                go.GetComponent<SphereCollider>()!.Enabled = false;
                go.GetComponent<Rigidbody>()!.UseGravity = false;
                bones.Add(go.GetComponent<Rigidbody>()!);
            }
        });
        var world = host.World();
        host.Step(5);
        Assert.Equal(0, world.SimulatedBodyCount);

        bones[7].GetComponent<SphereCollider>()!.Enabled = true;
        host.Step();
        Assert.Equal(1, world.SimulatedBodyCount);
        bones[8].IsKinematic = false;
        host.Step();
        Assert.Equal(2, world.SimulatedBodyCount);
    }

    /// <summary>
    /// The parent turns about y, so the child's local (0, 5, 0) is (10, 5, 0) in the world. A world
    /// pose stored as a local one would show up as an x other than 10.
    /// </summary>
    [Fact]
    public void DynamicBodyOnAChildWritesItsWorldPoseBackAndFollowsATeleport()
    {
        GameObject child = null!;
        using var host = PhysicsScene.Load(s =>
        {
            var parent = new GameObject("parent", s);
            parent.Transform.Position = new Vector3(10f, 0f, 0f);
            parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
            child = PhysicsScene.Sphere(s, "child", Vector3.Zero, 0.5f, Body.Dynamic);
            child.Transform.SetParent(parent.Transform, false);
            child.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        });
        host.RunFor(0.5f);
        // Free fall for 0.5 s: about 1.2 units down, straight down in world space despite the turned parent.
        Assert.Equal(10f, child.Transform.Position.X, 3);
        Assert.InRange(child.Transform.Position.Y, 3.6f, 3.9f);

        child.Transform.Position = new Vector3(0f, 20f, 0f);
        host.Step();
        // The ball has been falling for 0.5 s and covers about 0.1 in a step, so the range allows
        // for that. Had the body ignored the teleport, it would be back near y = 3.6.
        Assert.InRange(child.Transform.Position.Y, 19.5f, 20f);
        Assert.Equal(0f, child.Transform.Position.X, 3);
    }

    [Fact]
    public void ResizingKeepsAFallingBodysSpeedAndTurningItKinematicStopsIt()
    {
        GameObject ball = null!;
        using var host = PhysicsScene.Load(s => ball = PhysicsScene.Sphere(s, "ball", new Vector3(0f, 50f, 0f), 0.5f, Body.Dynamic));
        var body = ball.GetComponent<Rigidbody>()!;
        host.RunFor(0.5f);
        float speed = body.Velocity.Y;
        // Gravity over 0.5 s gives about 9.81 × 0.5 = 4.9 downwards.
        Assert.InRange(speed, -5.2f, -4.6f);

        ball.GetComponent<SphereCollider>()!.Radius = 1f;
        host.Step();
        // One more step of gravity must add to the speed. If the new radius had restarted the body
        // from rest, the velocity would be only about -0.2.
        Assert.True(body.Velocity.Y < speed, $"still falling: {body.Velocity.Y}");

        body.IsKinematic = true;
        // The switch gets one step to take effect before the position to hold is recorded.
        host.Step();
        var held = ball.Transform.Position;
        host.Step(10);
        Assert.Equal(held, ball.Transform.Position);
    }

    [Fact]
    public void CopiesOfABodyTemplateAreSimulatedOnTheirOwn()
    {
        GameObject template = null!;
        using var host = PhysicsScene.Load(s =>
        {
            template = s.CreateTemplate("crate");
            template.AddComponent<BoxCollider>();
            template.AddComponent<Rigidbody>();
        });
        var a = EngineObject.Instantiate(template, new Vector3(0f, 10f, 0f), Quaternion.Identity);
        var b = EngineObject.Instantiate(template, new Vector3(5f, 20f, 0f), Quaternion.Identity);
        host.RunFor(0.5f);

        // Only the two copies count; the template has a collider and a body too but isn't
        // simulated, so it also stays at the origin.
        Assert.Equal(2, host.World().SimulatedBodyCount);
        // Each copy falls about 1.25 in 0.5 s from its own height: 10 to about 8.75, and 20 to
        // about 18.75.
        Assert.InRange(a.Transform.Position.Y, 8.5f, 9f);
        Assert.InRange(b.Transform.Position.Y, 18.5f, 19f);
        Assert.Equal(Vector3.Zero, template.Transform.Position);
        Assert.NotSame(a.GetComponent<BoxCollider>(), b.GetComponent<BoxCollider>());
    }
}
