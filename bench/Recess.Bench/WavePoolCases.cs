/*
 * Builds the easy wave pool and adds a starter object that sets the level's timer going without a
 * player's tap.
 */
using Recess.Engine;
using Recess.Game.Games.WavePool;

namespace Recess.Bench;

/// <summary>The easy wave pool through its first waves: the crest rolling, contestants ducking and pushed.</summary>
internal static class WavePoolCases
{
    public static IEnumerable<FrameCase> All()
    {
        yield return new FrameCase("wavepool-waves-headless-24", s => Build(s, WavePoolTunables.Easy), Drawn: false, WarmupFrames: 60, MeasuredFrames: 240);
        yield return new FrameCase("wavepool-waves-drawn-24", s => Build(s, WavePoolTunables.Easy), Drawn: true, WarmupFrames: 60, MeasuredFrames: 240);
    }

    private static void Build(Scene scene, WavePoolTunables tunables)
    {
        WavePoolScene.Build(scene, BenchSlot.First, tunables);
        // Added after the level is built, because its Start looks up the level's manager.
        new GameObject("BenchStart", scene).AddComponent<StartAtOnce>();
    }

    private sealed class StartAtOnce : Behaviour
    {
        /// <summary>
        /// With no manager instance this does nothing, and the case would measure a pool whose
        /// timer was not started here.
        /// </summary>
        protected override void Start() => WavePoolManager.Instance?.StartTimer();
    }
}
