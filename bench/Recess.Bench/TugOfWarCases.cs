using Recess.Engine;
using Recess.Game.Games.TugOfWar;

namespace Recess.Bench;

/// <summary>The tug-of-war level mid-match: both teams pulling, the rope relaxed forty passes a frame.</summary>
internal static class TugOfWarCases
{
    // Even pulls, so the match runs through the measured frames.
    private static readonly TugOfWarTunables Even = TugOfWarTunables.Classic with { Team2Force = 7.5f };

    public static IEnumerable<FrameCase> All()
    {
        yield return new FrameCase("tugofwar-match-headless", s => Build(s, Even), Drawn: false, WarmupFrames: 60, MeasuredFrames: 300);
        yield return new FrameCase("tugofwar-match-drawn", s => Build(s, Even), Drawn: true, WarmupFrames: 60, MeasuredFrames: 300);
    }

    private static void Build(Scene scene, TugOfWarTunables tunables)
    {
        TugOfWarScene.Build(scene, tunables);
        new GameObject("BenchStart", scene).AddComponent<StartAtOnce>();
    }

    private sealed class StartAtOnce : Behaviour
    {
        protected override void Update()
        {
            if (TugOfWarManager.Instance is not { startgame: false } manager)
                return;
            manager.startgame = true;
            manager.PosCoefficient = 0.5f;
            foreach (var node in manager.Team1Nodes.Concat(manager.Team2Nodes))
                node.locked = false;
        }
    }
}
