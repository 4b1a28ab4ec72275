using Recess.Engine;
using Recess.Game.Games.RedLight;

namespace Recess.Bench;

/// <summary>The red-light level with its full crowd, measured through a red phase while the caught are shot and fall.</summary>
internal static class RedLightCases
{
    // A short first green so the warm-up ends as the red phase begins; more fast runners so many fall.
    private static readonly RedLightTunables Busy = RedLightTunables.Classic with { GreenSeconds = 1.2f, FastShare = 0.3f };

    private static readonly RedLightTunables LongGreen = RedLightTunables.Classic with { GreenSeconds = 30f };

    public static IEnumerable<FrameCase> All()
    {
        yield return new FrameCase("redlight-green-running-headless-456", s => Build(s, LongGreen), Drawn: false, WarmupFrames: 120, MeasuredFrames: 240);
        yield return new FrameCase("redlight-red-phase-headless-456", s => Build(s, Busy), Drawn: false, WarmupFrames: 60, MeasuredFrames: 240);
        yield return new FrameCase("redlight-red-phase-drawn-456", s => Build(s, Busy), Drawn: true, WarmupFrames: 60, MeasuredFrames: 240);
    }

    private static void Build(Scene scene, RedLightTunables tunables)
    {
        RedLightScene.Build(scene, tunables);
        new GameObject("BenchStart", scene).AddComponent<StartAtOnce>();
    }

    private sealed class StartAtOnce : Behaviour
    {
        protected override void Start()
        {
            if (GreenLightAndRedLight.greenLightAndRedLight is { } manager)
                manager.isGameStarted = true;
        }
    }
}
