using Recess.Engine;
using Recess.Game.Games.LemonSpoon;
using Recess.Game.Levels;

namespace Recess.Bench;

/// <summary>The lemon-and-spoon race under way, the player's speed held at 0.6: rivals running and dropping their lemons.</summary>
internal static class LemonSpoonCases
{
    public static IEnumerable<FrameCase> All()
    {
        foreach (var (slot, variant, t) in new[] { (9, "easy", LemonSpoonTunables.Easy), (24, "hard", LemonSpoonTunables.Hard) })
        {
            yield return new FrameCase($"lemonspoon-{variant}-headless", s => Racing(s, slot, variant, t), Drawn: false, WarmupFrames: 60, MeasuredFrames: 600);
            yield return new FrameCase($"lemonspoon-{variant}-drawn", s => Racing(s, slot, variant, t), Drawn: true, WarmupFrames: 60, MeasuredFrames: 600);
        }
        // Nobody drops a lemon: what steady running costs, without the one-off falls and explosions.
        var steady = LemonSpoonTunables.Easy with { Rivals = [.. LemonSpoonTunables.Easy.Rivals.Select(_ => (IReadOnlyList<CharacterSpeedSeq>)[new(0.5f, 30f)])] };
        yield return new FrameCase("lemonspoon-steady-headless", s => Racing(s, 9, "easy", steady), Drawn: false, WarmupFrames: 60, MeasuredFrames: 600);
    }

    // Started as the first tap would; no rise or sink, so the player's speed stays at 0.6.
    private static void Racing(Scene scene, int slot, string variant, LemonSpoonTunables t)
    {
        LemonSpoonScene.Build(scene, LevelStory.Slot(slot, "LemonSpoon", variant), t with { ChangeValue = 0f });
        var controller = scene.FindObjectOfType<LemonAndSpoonPlayerController>()!;
        controller.BlendCoeff = 0.6f;
        new GameObject("Starter", scene).AddComponent<RaceStarter>().controller = controller;
    }

    private sealed class RaceStarter : Behaviour
    {
        public LemonAndSpoonPlayerController? controller;

        protected override void Start() => controller?.StartRace();
    }
}
