using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Persistence;
using Recess.Game.Core;
using Recess.Game.Games.ClawMachine;
using Recess.Game.Games.Tombstones;
using Recess.Game.Levels;

namespace Recess.Game.Tests.Levels;

// Every level of the build list, played by its own autoplayer: a game's folder tests what else a win or a loss leaves.
[Collection("Game")]
public class AutoplayTests
{
    public static TheoryData<int, AutoplayMode> Plays()
    {
        var plays = new TheoryData<int, AutoplayMode>();
        for (int level = 1; level <= LevelProgress.LevelCount; level++)
        {
            plays.Add(level, AutoplayMode.Win);
            plays.Add(level, AutoplayMode.Lose);
        }
        return plays;
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void EveryLevelsAutoplayerWinsAndLosesOnPurpose(int buildIndex, AutoplayMode mode)
    {
        using var host = GameHost.Headless(seed: 0, buildList: BuildList.Scenes, prefs: new MemoryPreferences());
        host.Runtime.Autoplay = mode;
        host.LoadScene(buildIndex);
        host.RunUntil(() => host.Runtime.Results.First is not null, 240f, $"a result in {BuildList.Scenes[buildIndex].Name}");

        // An interlude and the claw machine's breather have nothing to lose: they always lead on.
        string game = BuildList.Scenes[buildIndex].MiniGame;
        bool cannotLose = game == TombstonesScene.MiniGame || game == ClawMachineScene.MiniGame;
        Assert.Equal(mode == AutoplayMode.Win || cannotLose, host.Runtime.Results.First);
    }
}
