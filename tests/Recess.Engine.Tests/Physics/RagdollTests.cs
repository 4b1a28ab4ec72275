/*
 * Drops the figure on a floor to check that it falls and settles in one piece, and that equal
 * seeds end in equal states. Each test builds its scene in the PhysicsScene.Load callback, steps
 * it while the figure is still kinematic, then calls SwitchOn and steps on. The callback also
 * fills the figure variable, which is therefore usable only after Load returns.
 */
using System.Numerics;
using Recess.Engine.Physics;

namespace Recess.Engine.Tests.Physics;

public class RagdollTests
{
    [Fact]
    public void SwitchedOnFigureFallsAndSettlesWithoutExploding()
    {
        RagdollFigure figure = null!;
        using var host = PhysicsScene.Load(s =>
        {
            PhysicsScene.Box(s, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            figure = new RagdollFigure(s, Vector3.Zero);
        });
        var world = host.World();
        host.Step(10);
        Assert.Equal(0, world.SimulatedBodyCount);
        Assert.All(figure.Joints, j => Assert.False(j.IsActing));

        figure.SwitchOn();
        // A nudge so it does not balance on its feet.
        figure.Bodies[1].AddForce(new Vector3(2f, 0f, 0.5f), ForceMode.VelocityChange);
        float fastest = 0f;
        for (int frame = 0; frame < 400; frame++)
        {
            host.Step();
            foreach (var b in figure.Bodies)
            {
                var p = b.Transform.Position;
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{b.Name} at {p} in frame {frame}");
                fastest = MathF.Max(fastest, b.Velocity.Length());
                // The floor's top lies at height 0 (centre -0.5, height 1), so a bone's centre may
                // dip 0.1 below it at most.
                Assert.True(p.Y > -0.1f, $"{b.Name} sank to {p.Y} in frame {frame}");
            }
            Assert.True(figure.LargestJointGap() < 0.1f, $"a joint opened by {figure.LargestJointGap()} in frame {frame}");
        }

        // Bodies that have come to rest still count as simulated.
        Assert.Equal(figure.Bodies.Count, world.SimulatedBodyCount);
        Assert.All(figure.Joints, j => Assert.True(j.IsActing));
        // The lower bound shows that the figure really fell, the upper one that no bone was flung
        // away.
        Assert.InRange(fastest, 1f, 15f);
        Assert.All(figure.Bodies, b => Assert.True(b.Velocity.Length() < 0.2f, $"{b.Name} still moves at {b.Velocity.Length()}"));
        // It fell over: the chest lies low.
        Assert.True(figure.Bodies[1].Transform.Position.Y < 0.5f, $"chest at {figure.Bodies[1].Transform.Position.Y}");
    }

    [Fact]
    public void TwoRunsWithOneSeedGiveOneStateHash()
    {
        static ulong Run()
        {
            RagdollFigure figure = null!;
            using var host = PhysicsScene.Load(s =>
            {
                PhysicsScene.Box(s, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
                figure = new RagdollFigure(s, Vector3.Zero);
                var random = s.Runtime.Random;
                for (int i = 0; i < 8; i++)
                {
                    // Draws come from the host's seeded generator in a fixed order: position, then
                    // axis, then angle. Reordering them changes the pile that seed 42 gives.
                    var at = new Vector3(random.Range(-2f, 2f), random.Range(2f, 6f), random.Range(-2f, 2f));
                    PhysicsScene.Box(s, "crate" + i, at, Vector3.One * 0.4f, Body.Dynamic).Transform.Rotation =
                        Quaternion.CreateFromAxisAngle(Vector3.Normalize(random.OnUnitSphere() + Vector3.One * 0.01f), random.Range(0f, 3f));
                }
            }, seed: 42);
            host.Step(20);
            figure.SwitchOn();
            host.Step(130);
            return host.StateHash();
        }

        // Compared with a second run on a fresh host, not with a stored value, so the hash may
        // change with the physics.
        ulong first = Run();
        Assert.Equal(first, Run());
    }
}
