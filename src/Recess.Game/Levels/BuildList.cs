using Recess.Engine;
using Recess.Game.Core;

namespace Recess.Game.Levels;

/// <summary>
/// The game's scenes by build index: 0 the loader, 1..30 the levels, one line a slot (levels.md is the cycle this grows
/// towards). Until a mini-game exists its slots hold a practice level of the matching pace.
/// </summary>
public static class BuildList
{
    public static IReadOnlyList<SceneDefinition> Scenes { get; } =
    [
        new SceneDefinition(LoaderScene.Name, LoaderScene.Build, "Core", "loader"),
        Games.RedLight.RedLightScene.Definition(),  // 1
        Games.CandyCarving.CandyCarvingScene.Easy(),  // 2
        Practice(3, "easy"),
        Games.RopeWalk.RopeWalkScene.Easy(),  // 4
        Games.WavePool.WavePoolScene.Definition(Games.WavePool.WavePoolTunables.Easy),  // 5
        Games.Tombstones.TombstonesScene.Definition("Tombstones06", Games.Tombstones.TombstonesTunables.AfterWavePool),  // 6
        Games.Swing.SwingScene.Easy(),  // 7
        Games.JumpRope.JumpRopeScene.Definition(Games.JumpRope.JumpRopeScene.Name, Games.JumpRope.JumpRopeTunables.Easy, "easy"),  // 8
        Practice(9, "normal"),
        Practice(10, "normal"),
        Practice(11, "normal"),
        Practice(12, "normal"),
        Games.TugOfWar.TugOfWarScene.Definition(),  // 13
        Practice(14, "normal"),
        Games.Tombstones.TombstonesScene.Definition("Tombstones15", Games.Tombstones.TombstonesTunables.AfterPlatforms),  // 15
        Practice(16, "normal"),
        Games.CandyCarving.CandyCarvingScene.Hard(),  // 17
        Games.RopeWalk.RopeWalkScene.Hard(),  // 18
        Games.WavePool.WavePoolScene.Definition(Games.WavePool.WavePoolTunables.Hard),  // 19
        Games.Swing.SwingScene.Hard(),  // 20
        Practice(21, "hard"),
        Practice(22, "hard"),
        Practice(23, "hard"),
        Practice(24, "hard"),
        Practice(25, "hard"),
        Games.JumpRope.JumpRopeScene.Definition(Games.JumpRope.JumpRopeScene.Name + "Hard", Games.JumpRope.JumpRopeTunables.Hard, "hard"),  // 26
        Practice(27, "hard"),
        Practice(28, "normal"),
        Practice(29, "hard"),
        Games.SeeSaw.SeeSawScene.Definition(),  // 30
    ];

    public static int IndexOf(string name)
    {
        for (int i = 0; i < Scenes.Count; i++)
        {
            if (Scenes[i].Name == name)
                return i;
        }
        return -1;
    }

    private static SceneDefinition Practice(int slot, string variant)
    {
        var tunables = variant switch
        {
            "easy" => PracticeScene.Easy,
            "hard" => PracticeScene.Hard,
            _ => PracticeScene.Normal,
        };
        return new SceneDefinition(
            "Practice" + slot.ToString("00", System.Globalization.CultureInfo.InvariantCulture),
            s => PracticeScene.Build(s, tunables, LevelStory.CountersFor(s)),
            "Practice",
            variant);
    }
}
