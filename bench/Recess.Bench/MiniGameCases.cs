using Recess.Engine;
using Recess.Game.Games.BombRally;
using Recess.Game.Games.ClawMachine;
using Recess.Game.Games.OddOrEven;
using Recess.Game.Levels;

namespace Recess.Bench;

/// <summary>
/// The claw machine (idle, then one grab), the bomb rally (stage 1 with the winning taps) and odd or even (waiting for a
/// guess, then a round with cards flying), each played by its own autoplayer; headless and drawn.
/// </summary>
internal static class MiniGameCases
{
    public static IEnumerable<FrameCase> All()
    {
        foreach (bool drawn in new[] { false, true })
        {
            string how = drawn ? "drawn" : "headless";
            yield return new FrameCase($"clawmachine-grab-{how}", Claw, drawn, WarmupFrames: 30, MeasuredFrames: 420);
            yield return new FrameCase($"bombrally-rally-{how}", Rally, drawn, WarmupFrames: 30, MeasuredFrames: 600);
            yield return new FrameCase($"oddoreven-table-{how}", Table, drawn, WarmupFrames: 30, MeasuredFrames: 360);
        }
    }

    private static void Claw(Scene scene)
    {
        ClawMachineScene.Build(scene, LevelStory.Slot(3, "ClawMachine", "breather"), ClawTunables.Breather);
        scene.FindObjectOfType<ClawManager>()!.GameObject.AddComponent<ClawAutoplayer>();
    }

    private static void Rally(Scene scene)
    {
        BombRallyScene.Build(scene, LevelStory.Slot(27, "BombRally", "classic"), BombRallyTunables.Classic);
        scene.FindObjectOfType<BombLevelManager>()!.GameObject.AddComponent<BombRallyAutoplayer>();
    }

    private static void Table(Scene scene)
    {
        OddOrEvenScene.Build(scene, LevelStory.Slot(28, "OddOrEven", "duel"), OddOrEvenTunables.Duel);
        scene.FindObjectOfType<PredictionManager>()!.GameObject.AddComponent<OddOrEvenAutoplayer>();
    }
}
