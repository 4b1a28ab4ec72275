using Recess.Engine;
using Recess.Game.Games.Swing;

namespace Recess.Bench;

/// <summary>The easy swing (fifteen contestants) in full swing, contestants dropping off; headless and drawn.</summary>
internal static class SwingCases
{
    public static IEnumerable<FrameCase> All()
    {
        yield return new FrameCase("swing-easy-headless", Swinging, Drawn: false, WarmupFrames: 60, MeasuredFrames: 600);
        yield return new FrameCase("swing-easy-drawn", Swinging, Drawn: true, WarmupFrames: 60, MeasuredFrames: 600);
    }

    // Set swinging as the first tap would, so the measured frames cover the swing and the drops.
    private static void Swinging(Scene scene)
    {
        SwingScene.Build(scene, BenchSlot.First, SwingTunables.Easy);
        scene.FindObjectOfType<EventController>()!.PlatformAnim!.SetBool("idle", false);
    }
}
