/*
 * Orders the game's scenes into one static list whose positions are the build indices, and finds a
 * scene's index from its name. Row turns a slot number, name and variant into a LevelSlot through
 * LevelStory.Slot and passes it to the mini-game's factory, so a level's survivor counts come from
 * its slot and its difficulty from its tunables. The list is built once, during static
 * initialization, and MiniGameCount is worked out from it straight afterwards. LoaderScene reads
 * that count for its tagline when its scene is built.
 */
using Recess.Engine;
using Recess.Game.Core;

namespace Recess.Game.Levels;

/// <summary>
/// The game's scenes by build index: 0 the loader, 1..30 the levels, one row a slot. Until a mini-game exists its slots
/// hold a variant of one that does (its own scene name, the slot's survivor story). Each row hands its slot (index, scene
/// name, variant, survivor story) to the mini-game's one level factory with its tunables; this is the only reader of
/// <see cref="LevelStory"/>.
/// </summary>
public static class BuildList
{
    /// <summary>
    /// The number given to Row must equal the row's position: IndexOf answers with the position,
    /// while LevelStory picks the survivor counts by the number. Slot 19, for example, reads
    /// Story[18] and goes from 30 to 26. Each story entry starts where the one before it ended, so
    /// swapped levels must be renumbered and take over the counts of their new slots. A row 31
    /// would need its own story entry, as At clamps the index and would hand it slot 30's (1, 1).
    /// Keep this above MiniGameCount: static initializers run in textual order and that one reads
    /// this list.
    /// </summary>
    public static IReadOnlyList<SceneDefinition> Scenes { get; } =
    [
        new SceneDefinition(LoaderScene.Name, LoaderScene.Build, "Core", "loader"),
        Row(1, "GLRLScene", "classic", Games.RedLight.RedLightScene.Level, Games.RedLight.RedLightTunables.Classic),  // 1
        Row(2, "CandyCircleScene", "easy", Games.CandyCarving.CandyCarvingScene.Level, Games.CandyCarving.CandyTunables.Easy),  // 2
        Row(3, "ClawMachine", "breather", Games.ClawMachine.ClawMachineScene.Level, Games.ClawMachine.ClawTunables.Breather),  // 3
        Row(4, "RopeWalkEasy", "easy", Games.RopeWalk.RopeWalkScene.Level, Games.RopeWalk.RopeWalkTunables.Easy),  // 4
        Row(5, "WavePoolEasy", "easy", Games.WavePool.WavePoolScene.Level, Games.WavePool.WavePoolTunables.Easy),  // 5
        Row(6, "Tombstones06", "interlude", Games.Tombstones.TombstonesScene.Level, Games.Tombstones.TombstonesTunables.AfterWavePool),  // 6
        Row(7, "Swing", "easy", Games.Swing.SwingScene.Level, Games.Swing.SwingTunables.Easy),  // 7
        Row(8, "JumpRope", "easy", Games.JumpRope.JumpRopeScene.Level, Games.JumpRope.JumpRopeTunables.Easy),  // 8
        Row(9, "LemonSpoon", "easy", Games.LemonSpoon.LemonSpoonScene.Level, Games.LemonSpoon.LemonSpoonTunables.Easy),  // 9
        Row(10, "RiverBank", "easy", Games.RiverBank.RiverBankScene.Level, Games.RiverBank.RiverBankTunables.Easy),  // 10
        Row(11, "MusicalChairsEasy", "easy", Games.MusicalChairs.MusicalChairsScene.Level, Games.MusicalChairs.MusicalChairsTunables.Easy),  // 11
        Row(12, "PushEmAll", "easy", Games.PushEmAll.PushEmAllScene.Level, Games.PushEmAll.PushEmAllTunables.Easy),  // 12
        Row(13, "TugOfWar", "classic", Games.TugOfWar.TugOfWarScene.Level, Games.TugOfWar.TugOfWarTunables.Classic),  // 13
        Row(14, "FallingPlatforms", "easy", Games.FallingPlatforms.FallingPlatformsScene.Level, Games.FallingPlatforms.FallingPlatformsTunables.Easy),  // 14
        Row(15, "Tombstones15", "interlude", Games.Tombstones.TombstonesScene.Level, Games.Tombstones.TombstonesTunables.AfterPlatforms),  // 15
        Row(16, "BoatRowing", "classic", Games.BoatRowing.BoatRowingScene.Level, Games.BoatRowing.BoatRowingTunables.Classic),  // 16
        Row(17, "CandyStarScene", "hard", Games.CandyCarving.CandyCarvingScene.Level, Games.CandyCarving.CandyTunables.Hard),  // 17
        Row(18, "RopeWalkHard", "hard", Games.RopeWalk.RopeWalkScene.Level, Games.RopeWalk.RopeWalkTunables.Hard),  // 18
        Row(19, "WavePoolHard", "hard", Games.WavePool.WavePoolScene.Level, Games.WavePool.WavePoolTunables.Hard),  // 19
        Row(20, "SwingHard", "hard", Games.Swing.SwingScene.Level, Games.Swing.SwingTunables.Hard),  // 20
        Row(21, "MusicalChairsHard", "hard", Games.MusicalChairs.MusicalChairsScene.Level, Games.MusicalChairs.MusicalChairsTunables.Hard),  // 21
        Row(22, "FallingPlatformsHard", "hard", Games.FallingPlatforms.FallingPlatformsScene.Level, Games.FallingPlatforms.FallingPlatformsTunables.Hard),  // 22
        Row(23, "RiverBankHard", "hard", Games.RiverBank.RiverBankScene.Level, Games.RiverBank.RiverBankTunables.Hard),  // 23
        Row(24, "LemonSpoonHard", "hard", Games.LemonSpoon.LemonSpoonScene.Level, Games.LemonSpoon.LemonSpoonTunables.Hard),  // 24
        Row(25, "PushEmAllHard", "hard", Games.PushEmAll.PushEmAllScene.Level, Games.PushEmAll.PushEmAllTunables.Hard),  // 25
        Row(26, "JumpRopeHard", "hard", Games.JumpRope.JumpRopeScene.Level, Games.JumpRope.JumpRopeTunables.Hard),  // 26
        Row(27, "BombRally", "classic", Games.BombRally.BombRallyScene.Level, Games.BombRally.BombRallyTunables.Classic),  // 27
        Row(28, "OddOrEven", "duel", Games.OddOrEven.OddOrEvenScene.Level, Games.OddOrEven.OddOrEvenTunables.Duel),  // 28
        Row(29, "MusicalChairsDuel", "duel", Games.MusicalChairs.MusicalChairsScene.Level, Games.MusicalChairs.MusicalChairsTunables.Duel),  // 29
        Row(30, "SeeSawScene", "finale", Games.SeeSaw.SeeSawScene.Level, Games.SeeSaw.SeeSawTunables.Finale),  // 30
    ];

    /// <summary>How many different mini-games the levels play.</summary>
    public static int MiniGameCount { get; } = Scenes.Skip(1).Select(s => s.MiniGame).Distinct().Count();

    /// <summary>
    /// Gives the position in Scenes, so "Loader" gives 0 and an unlisted name gives -1. Check for
    /// -1 before indexing Scenes with the result; LevelStory.At would quietly clamp it to the first
    /// level's counts.
    /// </summary>
    public static int IndexOf(string name)
    {
        // Starts at 0 so the loader can be found too; were a name repeated, the lowest index would
        // win.
        for (int i = 0; i < Scenes.Count; i++)
        {
            // An ordinal, case-sensitive match: "wavepooleasy" does not find "WavePoolEasy".
            if (Scenes[i].Name == name)
                return i;
        }
        return -1;
    }

    // One row of the list: the slot's facts go down to the mini-game's one level factory with its tunables.
    private static SceneDefinition Row<TTunables>(int index, string sceneName, string variant, LevelFactory<TTunables> level, TTunables tunables) =>
        level(LevelStory.Slot(index, sceneName, variant), tunables);
}
