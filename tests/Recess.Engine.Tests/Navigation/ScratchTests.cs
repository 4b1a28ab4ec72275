/*
 * Measures how crowds of agents on a circle get across to the opposite side, for several crowd
 * sizes and speeds. Every combination loads its own scene and steps it until all have arrived or
 * the frames run out, tracking the worst overlap. The results gather in one StringBuilder, written
 * to a text file at the end; nothing is asserted.
 */
using System.Numerics;
using Recess.Engine.Navigation;

namespace Recess.Engine.Tests.Navigation;

public class ScratchTests
{
    [Fact]
    public void Scratch()
    {
        var sb = new System.Text.StringBuilder();
        foreach (int count in new[] { 40, 20, 41, 8 })
        foreach (float speed in new[] { 3.5f, 5f, 6.5f })
        {
        var agents = new NavMeshAgent[count];
        var goals = new Vector3[count];
        using var host = NavScene.Load(s =>
        {
            for (int i = 0; i < count; i++)
            {
                float angle = i * 2f * MathF.PI / count;
                var at = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 8f;
                agents[i] = NavScene.Agent(s, $"a{i}", at, 0.3f, speed, 8f);
                // The goal is the point straight across, 16 units away, so all the routes meet in
                // the centre.
                goals[i] = -at;
            }
        });
        for (int i = 0; i < count; i++) agents[i].SetDestination(goals[i]);
        float worst = 0;
        int frame;
        // At 0.02 s a frame, 3000 frames cap a run at 60 s.
        for (frame = 0; frame < 3000; frame++)
        {
            if (frame < 0) sb.Append($"f{frame} a0 {agents[0].Transform.Position} v {agents[0].Velocity} a4 {agents[4].Transform.Position} v {agents[4].Velocity}\n");
        {
            host.Step();
            // Visits each pair once. Two radii make 0.6, so the difference is positive only for
            // overlapping agents, and worst keeps the deepest.
            for (int i = 0; i < count; i++)
                for (int j = i + 1; j < count; j++)
                    worst = MathF.Max(worst, 0.6f - NavScene.FlatDistance(agents[i].Transform.Position, agents[j].Transform.Position));
            if (agents.Select((a, i) => NavScene.FlatDistance(a.Transform.Position, goals[i]) < 0.05f).All(x => x)) break;
        }
        }
        // Adds a line of detail for each agent still 0.05 or more from its goal, with the
        // distances to its three nearest neighbours.
        for (int i = 0; i < count; i++) if (NavScene.FlatDistance(agents[i].Transform.Position, goals[i]) >= 0.05f) sb.Append($"  {agents[i].Name} at {agents[i].Transform.Position} goal {goals[i]} rem {agents[i].RemainingDistance} arrived {agents[i].Arrived} v {agents[i].Velocity} nearest {string.Join(",", agents.Where(b => b != agents[i]).Select(b => NavScene.FlatDistance(agents[i].Transform.Position, b.Transform.Position)).Order().Take(3).Select(d => d.ToString("0.00")))} ps {agents[i].ProgressSeconds}\n");
        // The limit is printed for comparison only: at speed 5 it is 2.5 × 16 / 5 + 2 = 10 s.
        sb.Append($"n{count} v{speed}: done at {frame * 0.02f:0.00}s limit {2.5f*16f/speed+2f:0.00} worst {worst/0.6f:P1}\n");
        }
        // The folder must already exist, since WriteAllText creates the file but not its
        // directory.
        File.WriteAllText("/tmp/nav/scratch.txt", sb.ToString());
    }
}
