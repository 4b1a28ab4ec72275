using Recess.Engine;
using Recess.Game.Games.PushEmAll;
using Recess.Game.Levels;

namespace Recess.Bench;

/// <summary>Push 'em all mid-push: the value sawing round 0.2, the sled and both teams moving, nobody near an edge.</summary>
internal static class PushEmAllCases
{
    public static IEnumerable<FrameCase> All()
    {
        foreach (var (slot, variant, t) in new[] { (12, "easy", PushEmAllTunables.Easy), (25, "hard", PushEmAllTunables.Hard) })
        {
            yield return new FrameCase($"pushemall-{variant}-headless", s => Pushing(s, slot, variant, t), Drawn: false, WarmupFrames: 60, MeasuredFrames: 600);
            yield return new FrameCase($"pushemall-{variant}-drawn", s => Pushing(s, slot, variant, t), Drawn: true, WarmupFrames: 60, MeasuredFrames: 600);
        }
    }

    private static void Pushing(Scene scene, int slot, string variant, PushEmAllTunables t)
    {
        PushEmAllScene.Build(scene, LevelStory.Slot(slot, "PushEmAll", variant), t);
        new GameObject("Pusher", scene).AddComponent<Pusher>().manager = scene.FindObjectOfType<PushEmAllManager>();
    }

    // Pushes below 0.2 and lets go above it, as a player tapping at the break-even rate would.
    private sealed class Pusher : Behaviour
    {
        public PushEmAllManager? manager;

        protected override void Update()
        {
            if (manager is null)
                return;
            manager.started = true;
            manager.increament = manager.BlendCoeff < 0.2f;
        }
    }
}
