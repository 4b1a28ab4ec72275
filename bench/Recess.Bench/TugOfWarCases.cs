using Recess.Engine;
using Recess.Game.Games.TugOfWar;

namespace Recess.Bench;

/// <summary>
/// The tug-of-war level mid-match: both teams pulling, the rope relaxed forty passes a frame; and the player's team being
/// dragged over its line, its contestants handed to their ragdolls one after another.
/// </summary>
internal static class TugOfWarCases
{
    private static readonly TugOfWarTunables Even = TugOfWarTunables.Classic with { Team2Force = 7.5f };

    public static IEnumerable<FrameCase> All()
    {
        yield return new FrameCase("tugofwar-match-headless", s => Build(s, holdEven: true), Drawn: false, WarmupFrames: 60, MeasuredFrames: 300);
        yield return new FrameCase("tugofwar-match-drawn", s => Build(s, holdEven: true), Drawn: true, WarmupFrames: 60, MeasuredFrames: 300);
        yield return new FrameCase("tugofwar-fall-headless", s => Build(s, holdEven: false), Drawn: false, WarmupFrames: 60, MeasuredFrames: 300);
        yield return new FrameCase("tugofwar-fall-drawn", s => Build(s, holdEven: false), Drawn: true, WarmupFrames: 60, MeasuredFrames: 300);
    }

    private static void Build(Scene scene, bool holdEven)
    {
        TugOfWarScene.Build(scene, BenchSlot.At(13), Even);
        new GameObject("BenchStart", scene).AddComponent<StartAtOnce>().HoldEven = holdEven;
    }

    private sealed class StartAtOnce : Behaviour
    {
        // Held even, the tapping level does not sink and nobody lets go; otherwise it sinks and the player's team falls.
        public bool HoldEven;

        protected override void Update()
        {
            if (TugOfWarManager.Instance is not { startgame: false } manager)
                return;
            manager.startgame = true;
            manager.PosCoefficient = 0.5f;
            if (HoldEven)
                manager.incrementValue = 0f;
            foreach (var node in manager.Team1Nodes.Concat(manager.Team2Nodes))
                node.locked = false;
        }
    }
}
