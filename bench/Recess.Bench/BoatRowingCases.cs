using Recess.Engine;
using Recess.Game.Games.BoatRowing;
using Recess.Game.Levels;

namespace Recess.Bench;

/// <summary>The boat mid-row: strokes and splashes on, the speed held low so no rower reaches a zone.</summary>
internal static class BoatRowingCases
{
    public static IEnumerable<FrameCase> All()
    {
        yield return new FrameCase("boatrowing-headless", Rowing, Drawn: false, WarmupFrames: 60, MeasuredFrames: 600);
        yield return new FrameCase("boatrowing-drawn", Rowing, Drawn: true, WarmupFrames: 60, MeasuredFrames: 600);
    }

    // Started as a tap would, with no speed gained: the crews row, the boat stays put.
    private static void Rowing(Scene scene)
    {
        BoatRowingScene.Build(scene, LevelStory.Slot(16, "BoatRowing", "classic"), BoatRowingTunables.Classic with { SpeedToAdd = 0f });
        new GameObject("Rower", scene).AddComponent<Starter>().manager = scene.FindObjectOfType<BoatRowingManager>();
    }

    private sealed class Starter : Behaviour
    {
        public BoatRowingManager? manager;

        protected override void Update()
        {
            if (manager is null)
                return;
            manager.startGame = true;
            manager.isPlayerIsRowing = true;
            manager.disableparticleEffects = false;
        }
    }
}
