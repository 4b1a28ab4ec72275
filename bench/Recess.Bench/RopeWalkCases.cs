/*
 * Pairs each rope walk's tunables with its own level slot and offers both headless and drawn.
 */
using Recess.Engine;
using Recess.Game.Games.RopeWalk;

namespace Recess.Bench;

/// <summary>Both rope walks while the walkers cross and the obstacles sweep.</summary>
internal static class RopeWalkCases
{
    public static IEnumerable<FrameCase> All()
    {
        // The headless and drawn cases of a variant use the same slot, tunables and frame counts,
        // so the gap between their times comes from drawing. Change them in pairs to keep that
        // comparison.
        yield return new FrameCase("ropewalk-easy-headless", s => RopeWalkScene.Build(s, BenchSlot.At(4), RopeWalkTunables.Easy), Drawn: false, WarmupFrames: 60, MeasuredFrames: 240);
        yield return new FrameCase("ropewalk-hard-headless", s => RopeWalkScene.Build(s, BenchSlot.At(18), RopeWalkTunables.Hard), Drawn: false, WarmupFrames: 60, MeasuredFrames: 240);
        yield return new FrameCase("ropewalk-easy-drawn", s => RopeWalkScene.Build(s, BenchSlot.At(4), RopeWalkTunables.Easy), Drawn: true, WarmupFrames: 60, MeasuredFrames: 240);
        yield return new FrameCase("ropewalk-hard-drawn", s => RopeWalkScene.Build(s, BenchSlot.At(18), RopeWalkTunables.Hard), Drawn: true, WarmupFrames: 60, MeasuredFrames: 240);
    }
}
