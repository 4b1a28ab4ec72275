using Recess.Game.Games.SeeSaw;
using Recess.Game.Games.Tombstones;

namespace Recess.Bench;

/// <summary>The tombstone board mid-run with all 456 plots, and the see-saw duel; both drawn and headless.</summary>
internal static class SeeSawTombCases
{
    // A long run so the measured frames stay inside the sinking.
    private static readonly TombstonesTunables LongRun = TombstonesTunables.AfterWavePool with { StartIndex = 1, NoOfEliminations = 400 };

    public static IEnumerable<FrameCase> All()
    {
        yield return new FrameCase("tombstones-run-headless-456", s => TombstonesScene.Build(s, BenchSlot.First, LongRun), Drawn: false, WarmupFrames: 30, MeasuredFrames: 240);
        yield return new FrameCase("tombstones-run-drawn-456", s => TombstonesScene.Build(s, BenchSlot.First, LongRun), Drawn: true, WarmupFrames: 30, MeasuredFrames: 240);
        yield return new FrameCase("seesaw-duel-drawn", s => SeeSawScene.Build(s, BenchSlot.First, SeeSawTunables.Finale), Drawn: true, WarmupFrames: 30, MeasuredFrames: 240);
    }
}
