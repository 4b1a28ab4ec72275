using Recess.Engine;
using Recess.Game.Games.MusicalChairs;
using Recess.Game.Levels;

namespace Recess.Bench;

/// <summary>
/// Each musical-chairs level while the music plays (every contestant running its loop) and in the rush after the stop
/// (agents walking to the seats, a panic or two); headless and drawn.
/// </summary>
internal static class MusicalChairsCases
{
    private static readonly (string Name, int Slot, string Variant, MusicalChairsTunables Tunables)[] Levels =
    [
        ("easy", 11, "easy", MusicalChairsTunables.Easy),
        ("hard", 21, "hard", MusicalChairsTunables.Hard),
        ("duel", 29, "duel", MusicalChairsTunables.Duel),
    ];

    public static IEnumerable<FrameCase> All()
    {
        // Headless first: the drawn window keeps its last scene loaded, and a live manager is never replaced.
        foreach (bool drawn in new[] { false, true })
        {
            foreach (var (name, slot, variant, t) in Levels)
            {
                string how = drawn ? "drawn" : "headless";
                yield return new FrameCase($"chairs-{name}-music-{how}", s => Playing(s, slot, variant, t), drawn, WarmupFrames: 60, MeasuredFrames: 300);
                // The music stops half a second in: the measured frames are the rush and its panics.
                var quick = t with { Stages = [t.Stages[0] with { StageTimeSeconds = 0.5f }, .. t.Stages.Skip(1)] };
                yield return new FrameCase($"chairs-{name}-rush-{how}", s => Playing(s, slot, variant, quick), drawn, WarmupFrames: 36, MeasuredFrames: 120);
            }
        }
    }

    private static void Playing(Scene scene, int slot, string variant, MusicalChairsTunables t)
    {
        MusicalChairsScene.Build(scene, LevelStory.Slot(slot, scene.Name, variant), t);
        new GameObject("Starter", scene).AddComponent<Starter>();
    }

    // The first press, as the player would make it.
    private sealed class Starter : Behaviour
    {
        protected override void Update()
        {
            if (MusicalChairLevelManager.mCLM is not { firstClick: true } m)
                return;
            m.firstClick = false;
            m.musicCondition = MusicCondition.On;
            m.tutorialHand?.SetActive(false);
        }
    }
}
