using System.Numerics;
using Recess.Engine.Navigation;
using Recess.Engine.Tests.Physics;

namespace Recess.Engine.Tests.Navigation;

public class PathTests
{
    [Fact]
    public void APathGoesRoundACarvingWallKeepingTheRadiusClear()
    {
        // A wall 6 long across x = 0, from z = -3 to 3; start and end on either side of its middle.
        using var host = NavScene.Load(s => NavScene.Box(s, "wall", Vector3.Zero, new Vector3(0.4f, 1f, 6f)));
        host.Step();
        var scene = host.Scene!;
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(scene, new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f), 0.3f, path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.Equal(new Vector3(3f, 0f, 0f), path.End, new Vector3Comparer(1e-3f));
        Assert.True(path.CornerCount >= 3);
        // Round an end of the wall: past z = ±(3 + 0.3), and not much longer than the taut way round.
        float taut = 2f * MathF.Sqrt(9f + 3.5f * 3.5f);
        Assert.InRange(path.Length, taut - 0.2f, taut + 0.6f);
        for (int i = 1; i < path.CornerCount; i++)
            Assert.True(NavMesh.IsStraightWalkable(scene, path[i - 1], path[i], 0.3f), $"leg {i} crosses the wall");
        Assert.False(NavMesh.IsStraightWalkable(scene, new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f), 0.3f));
    }

    public static TheoryData<string, Vector3, Vector3> PartialDestinations => new()
    {
        // Off the 20-unit floor: the path ends on the floor's edge, the radius in.
        { "off the area", new Vector3(15f, 0f, 0f), new Vector3(10f - 0.3f, 0f, 0f) },
        // Inside a ring of carving boxes, near its west wall (outer face at x = 4): the radius out from that face.
        { "enclosed", new Vector3(5f, 0f, 0f), new Vector3(4f - 0.3f, 0f, 0f) },
        // Far above the floor.
        { "high above", new Vector3(-4f, 3f, 0f), new Vector3(-4f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(PartialDestinations))]
    public void DestinationsOffTheAreaOrOutOfReachGivePartialPathsToTheClosestReachablePoint(string why, Vector3 destination, Vector3 end)
    {
        using var host = NavScene.Load(s =>
        {
            // A square ring, 3 across inside, around (6, 0, 0).
            NavScene.Box(s, "n", new Vector3(6f, 0f, 1.75f), new Vector3(4f, 1f, 0.5f));
            NavScene.Box(s, "s", new Vector3(6f, 0f, -1.75f), new Vector3(4f, 1f, 0.5f));
            NavScene.Box(s, "e", new Vector3(7.75f, 0f, 0f), new Vector3(0.5f, 1f, 3f));
            NavScene.Box(s, "w", new Vector3(4.25f, 0f, 0f), new Vector3(0.5f, 1f, 3f));
        });
        host.Step();
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(host.Scene!, new Vector3(-6f, 0f, 0f), destination, 0.3f, path), why);

        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        Assert.True(NavScene.FlatDistance(path.End, end) < 0.15f, $"{why}: ends at {path.End}, not near {end}");
    }

    [Fact]
    public void ADestinationTakesEffectInTheNextStepAndRemainingDistanceFollowsIt()
    {
        NavMeshAgent agent = null!;
        using var host = NavScene.Load(s => agent = NavScene.Agent(s, "a", new Vector3(-5f, 0f, 0f)));
        host.Step();
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);

        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 0f)));
        Assert.True(agent.PathPending);
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        Assert.Equal(new Vector3(-5f, 0f, 0f), agent.Transform.Position);

        host.Step();
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        Assert.InRange(agent.RemainingDistance, 9.9f, 10f);
        Assert.True(agent.Transform.Position.X > -5f, "the agent moves in the step that planned");
    }
}
