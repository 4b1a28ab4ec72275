using Recess.Engine;
using Recess.Game.Games.RiverBank;
using Recess.Game.Levels;

namespace Recess.Bench;

/// <summary>The river level with its calls running and the winning autoplayer's jumps; contestants slipping and punished.</summary>
internal static class RiverBankCases
{
    public static IEnumerable<FrameCase> All()
    {
        foreach (var (slot, variant, t) in new[] { (10, "easy", RiverBankTunables.Easy), (23, "hard", RiverBankTunables.Hard) })
        {
            // The warm-up covers the start tap and the count, so the measured frames are all calls.
            yield return new FrameCase($"riverbank-{variant}-headless", s => Calling(s, slot, variant, t), Drawn: false, WarmupFrames: 240, MeasuredFrames: 600);
            yield return new FrameCase($"riverbank-{variant}-drawn", s => Calling(s, slot, variant, t), Drawn: true, WarmupFrames: 240, MeasuredFrames: 600);
        }
        // Nobody slips: the beat and the jumps alone.
        var steady = RiverBankTunables.Easy with { NoOfSuccessStates = [.. RiverBankTunables.Easy.NoOfSuccessStates.Select(_ => 1000)] };
        yield return new FrameCase("riverbank-steady-headless", s => Calling(s, 10, "easy", steady), Drawn: false, WarmupFrames: 240, MeasuredFrames: 600);
    }

    private static void Calling(Scene scene, int slot, string variant, RiverBankTunables t)
    {
        RiverBankScene.Build(scene, LevelStory.Slot(slot, "RiverBank", variant), t);
        scene.FindObjectOfType<InTheRiverOnTheBankManager>()!.GameObject.AddComponent<RiverBankAutoplayer>();
    }
}
