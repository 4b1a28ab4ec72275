using System.Numerics;
using Recess.Engine.Navigation;

namespace Recess.Engine.Tests.Navigation;

public class AgentTests
{
    [Fact]
    public void AnAgentArrivesWithinItsStoppingDistanceWithoutOvershootingAndAtRest()
    {
        NavMeshAgent agent = null!;
        using var host = NavScene.Load(s =>
        {
            agent = NavScene.Agent(s, "a", new Vector3(-5f, 0f, 0f), speed: 5f, acceleration: 8f);
            agent.StoppingDistance = 0.1f;
        });
        agent.SetDestination(new Vector3(5f, 0f, 0f));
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
    }

    [Fact]
    public void EnablingOffTheAreaLogsOneLineAndMovesNothing()
    {
        NavMeshAgent agent = null!;
        using var host = NavScene.Load(s => agent = NavScene.Agent(s, "runner", new Vector3(14f, 0f, 0f)));
        host.Step(3);

        Assert.Single(host.LogLines, "navigation: runner is off the walkable area");
        Assert.False(agent.SetDestination(Vector3.Zero));
        host.Step();
        Assert.Equal(new Vector3(14f, 0f, 0f), agent.Transform.Position);
    }
}
