using Recess.Engine;
using Recess.Game.Core;

namespace Recess.Game.Levels;

/// <summary>
/// The game's scenes by build index: 0 the loader, 1..30 the levels, one line a slot (levels.md is the cycle this grows
/// towards). Until a mini-game exists its slots hold a variant of one that does (its own scene name, the slot's survivor
/// story).
/// </summary>
public static class BuildList
{
    public static IReadOnlyList<SceneDefinition> Scenes { get; } =
    [
        new SceneDefinition(LoaderScene.Name, LoaderScene.Build, "Core", "loader"),
        Games.RedLight.RedLightScene.Definition(),  // 1
        Games.CandyCarving.CandyCarvingScene.Easy(),  // 2
        Games.CandyCarving.CandyCarvingScene.Definition("CandyTriangle03", Games.CandyCarving.CandyTunables.Triangle, "breather"),  // 3
        Games.RopeWalk.RopeWalkScene.Easy(),  // 4
        Games.WavePool.WavePoolScene.Definition(Games.WavePool.WavePoolTunables.Easy),  // 5
        Games.Tombstones.TombstonesScene.Definition("Tombstones06", Games.Tombstones.TombstonesTunables.AfterWavePool),  // 6
        Games.Swing.SwingScene.Easy(),  // 7
        Games.JumpRope.JumpRopeScene.Definition(Games.JumpRope.JumpRopeScene.Name, Games.JumpRope.JumpRopeTunables.Easy, "easy"),  // 8
        WavePool("WavePool09", "normal", Games.WavePool.WavePoolTunables.Easy with { WaveDelaySeconds = 3f, PushDistance = 1.2f }),  // 9
        RopeWalk(10, "RopeWalk10", Games.RopeWalk.RopeWalkTunables.Easy),  // 10
        Games.JumpRope.JumpRopeScene.Definition("JumpRope11", Games.JumpRope.JumpRopeTunables.Easy with { RopeAnimationSpeed = 0.85f }, "normal"),  // 11
        Games.CandyCarving.CandyCarvingScene.Definition("CandyHeart12", Games.CandyCarving.CandyTunables.Heart, "normal"),  // 12
        Games.TugOfWar.TugOfWarScene.Definition(),  // 13
        Row(14, "FallingPlatforms", "easy", Games.FallingPlatforms.FallingPlatformsScene.Level, Games.FallingPlatforms.FallingPlatformsTunables.Easy),  // 14
        Games.Tombstones.TombstonesScene.Definition("Tombstones15", Games.Tombstones.TombstonesTunables.AfterPlatforms),  // 15
        WavePool("WavePool16", "normal", Games.WavePool.WavePoolTunables.Easy with { WaveDelaySeconds = 2.5f, PushDistance = 1.3f }),  // 16
        Games.CandyCarving.CandyCarvingScene.Hard(),  // 17
        Games.RopeWalk.RopeWalkScene.Hard(),  // 18
        Games.WavePool.WavePoolScene.Definition(Games.WavePool.WavePoolTunables.Hard),  // 19
        Games.Swing.SwingScene.Hard(),  // 20
        Games.JumpRope.JumpRopeScene.Definition("JumpRope21", Games.JumpRope.JumpRopeTunables.Hard, "hard"),  // 21
        Row(22, "FallingPlatformsHard", "hard", Games.FallingPlatforms.FallingPlatformsScene.Level, Games.FallingPlatforms.FallingPlatformsTunables.Hard),  // 22
        Games.CandyCarving.CandyCarvingScene.Definition("CandyStar23", Games.CandyCarving.CandyTunables.Hard, "hard"),  // 23
        WavePool("WavePool24", "hard", Games.WavePool.WavePoolTunables.Hard),  // 24
        Games.CandyCarving.CandyCarvingScene.Definition("CandyHeart25", Games.CandyCarving.CandyTunables.Heart, "hard"),  // 25
        Games.JumpRope.JumpRopeScene.Definition(Games.JumpRope.JumpRopeScene.Name + "Hard", Games.JumpRope.JumpRopeTunables.Hard, "hard"),  // 26
        Games.JumpRope.JumpRopeScene.Definition("JumpRope27", Games.JumpRope.JumpRopeTunables.Hard, "hard"),  // 27
        Games.CandyCarving.CandyCarvingScene.Definition("CandyTriangle28", Games.CandyCarving.CandyTunables.Triangle, "duel"),  // 28
        WavePool("WavePool29", "hard", Games.WavePool.WavePoolTunables.Hard),  // 29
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

    // One row of the list: the slot's facts go down to the mini-game's one level factory with its tunables.
    private static SceneDefinition Row<TTunables>(int index, string sceneName, string variant, LevelFactory<TTunables> level, TTunables tunables) =>
        level(LevelStory.Slot(index, sceneName, variant), tunables);

    // A rope walk or wave pool at another slot: its own scene name, and the survivor story of that slot.
    private static SceneDefinition RopeWalk(int slot, string name, Games.RopeWalk.RopeWalkTunables tunables) =>
        Games.RopeWalk.RopeWalkScene.Definition(tunables with { StoryIndex = slot }, name);

    private static SceneDefinition WavePool(string name, string variant, Games.WavePool.WavePoolTunables tunables) =>
        Games.WavePool.WavePoolScene.Definition(tunables with { SceneName = name, Variant = variant });
}
