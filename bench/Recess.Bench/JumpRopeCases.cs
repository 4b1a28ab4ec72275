using Recess.Engine;
using Recess.Game.Games.JumpRope;

namespace Recess.Bench;

/// <summary>The jump-rope level in steady play: the rope turning, the row jumping it, the player's jumper tapped by the autoplayer.</summary>
internal static class JumpRopeCases
{
    // Nobody weakens and the clock is long, so the measured frames are all steady play.
    private static readonly JumpRopeTunables Steady = JumpRopeTunables.Easy with
    {
        ClockValue = 600f,
        JumpLimits = [1000, 1000, 1000, 1000, 1000, 1000, 1000, 1000],
    };

    public static IEnumerable<FrameCase> All()
    {
        yield return new FrameCase("jumprope-steady-headless", Build, Drawn: false, WarmupFrames: 120, MeasuredFrames: 600);
        yield return new FrameCase("jumprope-steady-drawn", Build, Drawn: true, WarmupFrames: 120, MeasuredFrames: 600);
    }

    private static void Build(Scene scene)
    {
        JumpRopeScene.Build(scene, BenchSlot.First, Steady);
        new GameObject("BenchPlayer", scene).AddComponent<JumpRopeAutoplayer>();
    }
}
