/*
 * Pins down how a navigation agent answers its controls: stopping, speed, stopping distance,
 * enabling, warping, turning, time scale and a rigid body on the same object. Most of it is one
 * theory whose cases share a single walker set-up but get a fresh host for each run, so no case
 * sees another's state. A case changes a setting, steps the host a fixed number of 0.02 s frames,
 * then compares position, velocity and path. The two facts at the end cover an agent enabled off
 * the walkable area and a surface added while the scene is running.
 */
using System.Numerics;
using Recess.Engine.Hosting;
using Recess.Engine.Navigation;
using Recess.Engine.Physics;
using Recess.Engine.Tests.Physics;

namespace Recess.Engine.Tests.Navigation;

public class AgentTests
{
    private static readonly Vector3 Start = new(-5f, 0f, 0f);
    private static readonly Vector3 Goal = new(5f, 0f, 0f);

    // One walker from (-5, 0, 0) towards (5, 0, 0) at speed 5, acceleration 8 (full speed after 0.625 s, 1.56 units).
    private static (GameHost Host, NavMeshAgent Agent) Walker(bool withBody = false)
    {
        NavMeshAgent agent = null!;
        var host = NavScene.Load(s =>
        {
            agent = NavScene.Agent(s, "walker", Start, speed: 5f, acceleration: 8f);
            if (withBody)
                agent.GameObject.AddComponent<Rigidbody>();
        });
        return (host, agent);
    }

    /// <summary>
    /// These strings are also the labels of the switch in AgentControls. A name added here without
    /// a case there reaches the default branch and throws, and a case without a name here is not
    /// run.
    /// </summary>
    public static TheoryData<string> Controls => new()
    {
        "stop and resume",
        "speed 0 while walking",
        "settings while disabled",
        "disable and re-enable",
        "moved by other code",
        "warp",
        "angular speed",
        "arrival",
        "a destination already within brakes to rest",
        "time scale 0",
        "rigid body",
        "reset path",
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void AgentControls(string control)
    {
        // The body has to be there from loading on, so the choice is made here and not inside the
        // case.
        var (host, agent) = Walker(withBody: control == "rigid body");
        using var _ = host;
        const float dt = NavScene.Frame;
        switch (control)
        {
            case "stop and resume":
            {
                agent.SetDestination(Goal);
                // 50 frames are 1 s, well past the 0.625 s needed to reach full speed.
                host.Step(50);
                Assert.Equal(5f, agent.Velocity.Length(), 3);
                agent.IsStopped = true;
                float before = agent.Velocity.Length();
                int frames = 0;
                // The cap of 100 frames ends the loop if the agent never comes to rest; the range
                // check below then fails instead of the test hanging.
                while (agent.Velocity != Vector3.Zero && frames < 100)
                {
                    host.Step();
                    frames++;
                    float now = agent.Velocity.Length();
                    // At 8 units/s² a frame may take off at most 8 × 0.02 = 0.16 units/s; the
                    // extra 0.001 absorbs rounding.
                    Assert.True(before - now <= 8f * dt + 1e-3f, $"braked harder than the acceleration: {before} to {now}");
                    before = now;
                }
                // 5 / 8 s of braking, 32 frames at 0.02 s.
                Assert.InRange(frames, 31, 33);
                // Stopping pauses the walk but keeps the path, which is what lets it resume later.
                Assert.True(agent.HasPath);
                var rest = agent.Transform.Position;
                host.Step(10);
                Assert.Equal(rest, agent.Transform.Position);
                // A new destination is accepted while stopped but must not start the agent; only
                // clearing IsStopped does.
                agent.SetDestination(Goal + new Vector3(0f, 0f, 1f));
                host.Step(10);
                Assert.True(agent.IsStopped, "a destination leaves the stop on");
                Assert.Equal(rest, agent.Transform.Position);
                agent.IsStopped = false;
                host.Step(200);
                Assert.True(NavScene.FlatDistance(agent.Transform.Position, Goal + new Vector3(0f, 0f, 1f)) < 0.01f);
                break;
            }
            case "speed 0 while walking":
            {
                agent.SetDestination(Goal);
                host.Step(30);
                // Unlike IsStopped, which brakes over many frames, a speed of 0 brings the
                // velocity to zero at once, before another step. The path survives, so restoring
                // the speed is enough to finish the walk.
                agent.Speed = 0f;
                Assert.Equal(Vector3.Zero, agent.Velocity);
                var held = agent.Transform.Position;
                host.Step(20);
                Assert.Equal(held, agent.Transform.Position);
                Assert.True(agent.HasPath);
                agent.Speed = 5f;
                host.Step(200);
                Assert.True(NavScene.FlatDistance(agent.Transform.Position, Goal) < 0.01f);
                break;
            }
            case "settings while disabled":
            {
                agent.Enabled = false;
                // Speed goes to 0 and back while disabled to show that neither write has an effect
                // beyond the stored value.
                agent.Speed = 0f;
                agent.Speed = 5f;
                agent.Acceleration = 20f;
                agent.StoppingDistance = 0.5f;
                // A disabled agent refuses the request outright, and the request is not kept for
                // later: after enabling there is still no path until SetDestination is called
                // again.
                Assert.False(agent.SetDestination(Goal));
                Assert.False(agent.PathPending);
                host.Step(10);
                Assert.Equal(Start, agent.Transform.Position);
                agent.Enabled = true;
                Assert.Equal(5f, agent.Speed);
                Assert.Equal(20f, agent.Acceleration);
                Assert.False(agent.HasPath);
                Assert.True(agent.SetDestination(Goal));
                host.Step(150);
                // The stopping distance of 0.5, also set while disabled, puts the resting point at
                // 5 - 0.5 = 4.5.
                Assert.InRange(agent.Transform.Position.X, 4.5f - 1e-3f, 4.5f + 1e-3f);
                break;
            }
            case "disable and re-enable":
            {
                agent.SetDestination(Goal);
                host.Step(30);
                agent.Enabled = false;
                var left = agent.Transform.Position;
                Assert.Equal(Vector3.Zero, agent.Velocity);
                host.Step(10);
                Assert.Equal(left, agent.Transform.Position);
                // Moved while disabled, the agent must take up its new place on enabling and not
                // snap back to where it left off. The old path is dropped, so the ten steps after
                // that leave it standing.
                agent.Transform.Position = new Vector3(0f, 0f, 3f);
                agent.Enabled = true;
                Assert.False(agent.HasPath);
                Assert.Equal(new Vector3(0f, 0f, 3f), agent.Transform.Position);
                host.Step(10);
                Assert.Equal(new Vector3(0f, 0f, 3f), agent.Transform.Position);
                // The new place is on the walkable area, so enabling there has nothing to report.
                Assert.DoesNotContain(host.LogLines, l => l.StartsWith("navigation:", StringComparison.Ordinal));
                break;
            }
            case "moved by other code":
            {
                agent.SetDestination(Goal);
                host.Step(30);
                // The agent is in mid-walk here. One step later its path must begin at the new
                // point, so the route is worked out afresh and the agent isn't pulled back to the
                // old line.
                agent.Transform.Position = new Vector3(0f, 0f, -4f);
                host.Step();
                Assert.Equal(new Vector3(0f, 0f, -4f), agent.Path.Corners[0], new Vector3Comparer(1e-4f));
                Assert.True(agent.Transform.Position.X > 0f && agent.Transform.Position.Z > -4f, "it walks on from where it was put");
                host.Step(200);
                Assert.True(NavScene.FlatDistance(agent.Transform.Position, Goal) < 0.01f);
                break;
            }
            case "warp":
            {
                agent.SetDestination(Goal);
                // Stopped before warping, because a warp clears the path and the velocity but must
                // leave this flag alone.
                agent.IsStopped = true;
                host.Step(5);
                Assert.True(agent.Warp(new Vector3(2f, 0f, 2f)));
                Assert.Equal(new Vector3(2f, 0f, 2f), agent.Transform.Position);
                Assert.False(agent.HasPath);
                Assert.Equal(Vector3.Zero, agent.Velocity);
                Assert.True(agent.IsStopped);
                // The floor reaches x = 10. At 12 there is no walkable point close enough, so the
                // warp is refused and the agent stays where it was, while 10.5 below is still
                // close enough to be pulled in to about 10 - 0.3 = 9.7.
                Assert.False(agent.Warp(new Vector3(12f, 0f, 0f)));
                Assert.Equal(new Vector3(2f, 0f, 2f), agent.Transform.Position);
                // Just off the edge: the nearest walkable point, the radius in.
                Assert.True(agent.Warp(new Vector3(10.5f, 0f, 0f)));
                Assert.InRange(agent.Transform.Position.X, 9.6f, 9.75f);
                break;
            }
            case "angular speed":
            {
                // Facing +z, sent along +x: a quarter turn at 90° a second takes a second.
                agent.AngularSpeed = 90f;
                agent.SetDestination(Goal);
                float last = 0f;
                for (int i = 0; i < 40; i++)
                {
                    host.Step();
                    var f = agent.Transform.Forward;
                    // X comes first so that yaw is measured from +z: facing +z gives 0°, facing +x
                    // gives 90°.
                    float yaw = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
                    Assert.True(yaw - last <= 90f * dt + 1e-3f, $"turned {yaw - last}° in a frame");
                    last = yaw;
                }
                // 40 frames at 1.8° make 72°. The lower bound of 70.2° allows for one frame in
                // which the turn had not yet begun.
                Assert.InRange(last, 90f * 0.02f * 39f, 90f * 0.02f * 40f + 1e-3f);
                // 60 frames in all would allow 108°, more than the quarter turn, so the agent must
                // end exactly on +x without swinging past it.
                host.Step(20);
                Assert.Equal(Vector3.UnitX, agent.Transform.Forward, new Vector3Comparer(1e-3f));
                break;
            }
            case "arrival":
            {
                agent.StoppingDistance = 0.1f;
                agent.SetDestination(Goal);
                // Tracks the largest x over the whole run, since an overshoot that was corrected
                // later would not show in the final position.
                float furthest = float.NegativeInfinity;
                for (int i = 0; i < 300; i++)
                {
                    host.Step();
                    furthest = MathF.Max(furthest, agent.Transform.Position.X);
                }
                Assert.InRange(agent.Transform.Position.X, 4.9f - 1e-3f, 4.9f + 1e-3f);
                Assert.True(furthest <= 4.9f + 1e-3f, $"overshot to {furthest}");
                Assert.Equal(Vector3.Zero, agent.Velocity);
                Assert.True(agent.HasPath);
                Assert.InRange(agent.RemainingDistance, 0f, 0.1f + 1e-3f);
                break;
            }
            case "a destination already within brakes to rest":
            {
                agent.SetDestination(Goal);
                host.Step(50);
                // The new destination is 1 unit ahead and the stopping distance 2, so the agent
                // has arrived the moment it is sent, while still moving at 5.
                agent.StoppingDistance = 2f;
                agent.SetDestination(agent.Transform.Position + new Vector3(1f, 0f, 0f));
                host.Step();
                float before = agent.Velocity.Length();
                // One frame of braking leaves about 5 - 0.16 = 4.84. The 40 frames that follow
                // exceed the 32 needed to brake to zero.
                Assert.True(before > 4.5f, "it does not stop dead");
                host.Step(40);
                Assert.Equal(Vector3.Zero, agent.Velocity);
                break;
            }
            case "time scale 0":
            {
                agent.SetDestination(Goal);
                host.Step(20);
                host.Time.TimeScale = 0f;
                // The host goes on stepping frames at scale 0, but no scaled time passes, so the
                // position must match exactly.
                var held = agent.Transform.Position;
                host.Step(20);
                Assert.Equal(held, agent.Transform.Position);
                host.Time.TimeScale = 1f;
                host.Step();
                Assert.True(agent.Transform.Position.X > held.X);
                break;
            }
            case "rigid body":
            {
                var body = agent.GetComponent<Rigidbody>()!;
                Assert.True(body.IsKinematic);
                agent.SetDestination(Goal);
                host.Step(20);
                // 20 frames are 0.4 s, and ½ × 8 × 0.4² = 0.64 units from rest, just over the 0.5
                // asked for.
                Assert.True(agent.Transform.Position.X > Start.X + 0.5f, "the body follows the agent, not gravity");
                Assert.Equal(0f, agent.Transform.Position.Y, 4);
                agent.Enabled = false;
                Assert.False(body.IsKinematic);
                // The body's own flag and the one forced by the agent are kept apart. A write of
                // false while the agent is enabled still reads back true, and takes effect only
                // when the agent is disabled.
                body.IsKinematic = true;
                agent.Enabled = true;
                body.IsKinematic = false;
                Assert.True(body.IsKinematic, "held while the agent is enabled");
                agent.Enabled = false;
                Assert.False(body.IsKinematic, "its own flag, set while held, comes back");
                break;
            }
            case "reset path":
            {
                agent.SetDestination(Goal);
                host.Step(30);
                // Dropping the path stops the agent dead: the position is taken straight
                // afterwards and must not change, with no braking distance.
                agent.ResetPath();
                Assert.False(agent.HasPath);
                Assert.Equal(0f, agent.RemainingDistance);
                Assert.Equal(NavMeshPathStatus.Invalid, agent.PathStatus);
                var left = agent.Transform.Position;
                host.Step(10);
                Assert.Equal(left, agent.Transform.Position);
                break;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(control));
        }
    }

    [Fact]
    public void EnablingOffTheAreaLogsOneLineMovesNothingAndTakesNoDestinationUntilPutOnIt()
    {
        NavMeshAgent agent = null!;
        using var host = NavScene.Load(s => agent = NavScene.Agent(s, "runner", new Vector3(14f, 0f, 0f)));
        // Several steps, to show that the message comes once per enabling and not once per frame.
        host.Step(3);

        Assert.Single(host.LogLines, "navigation: runner is off the walkable area");
        Assert.False(agent.SetDestination(Vector3.Zero));
        host.Step();
        Assert.Equal(new Vector3(14f, 0f, 0f), agent.Transform.Position);

        // Enabling again off the area reports again, and does so at once: the count is read before
        // any further step.
        agent.Enabled = false;
        agent.Enabled = true;
        Assert.Equal(2, host.LogLines.Count(l => l == "navigation: runner is off the walkable area"));

        // Being put on the area by other code is enough; after one step the agent accepts
        // destinations without being enabled again.
        agent.Transform.Position = new Vector3(3f, 0f, 0f);
        host.Step();
        Assert.True(agent.SetDestination(Vector3.Zero));
        host.Step(100);
        Assert.True(NavScene.FlatDistance(agent.Transform.Position, Vector3.Zero) < 0.01f);
    }

    [Fact]
    public void ASurfaceAndAgentsAddedWhileTheSceneRunsBuildAndPlaceInTheNextStep()
    {
        // A scene with no navigation at all until play has begun.
        var (host, _) = TestScenes.WithObject(NavScene.Frame);
        using var _ = host;
        host.Step();
        var floor = new GameObject("late floor", host.Scene!);
        // The floor spans x from 35 to 45, so both the agent at 40 and its goal at 43 lie inside
        // it.
        floor.Transform.Position = new Vector3(40f, 0f, 0f);
        Recess.Engine.Rendering.MeshRenderer.Add(floor, Recess.Engine.Rendering.Primitives.Plane(10f, 10f));
        floor.AddComponent<NavMeshSurface>().Sources.Add(floor);
        var agent = NavScene.Agent(host.Scene!, "late", new Vector3(40f, 0f, 0f));
        // A single step has to both build the area and place the agent on it. No navigation line
        // may be logged either, as one would mean the agent was looked up before the area existed.
        host.Step();

        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(43f, 0f, 0f)));
        host.Step(100);
        Assert.True(NavScene.FlatDistance(agent.Transform.Position, new Vector3(43f, 0f, 0f)) < 0.01f);
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("navigation:", StringComparison.Ordinal));
    }
}
