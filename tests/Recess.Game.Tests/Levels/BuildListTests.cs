using Recess.Game.Core;
using Recess.Game.Levels;

namespace Recess.Game.Tests.Levels;

public class BuildListTests
{
    [Fact]
    public void Loader_first_then_thirty_named_levels_of_existing_mini_games()
    {
        var scenes = BuildList.Scenes;
        Assert.Equal(LoaderScene.Name, scenes[0].Name);
        var levels = scenes.Skip(1).Take(LevelProgress.LevelCount).ToList();
        Assert.Equal(LevelProgress.LevelCount, levels.Count);
        Assert.All(levels, l => Assert.False(string.IsNullOrEmpty(l.MiniGame), $"{l.Name} names its mini-game"));
        Assert.Equal(scenes.Count, scenes.Select(s => s.Name).Distinct().Count());
        Assert.Equal(1, BuildList.IndexOf("GLRLScene"));
    }

    // What --list-levels prints for a slot: index, scene, mini-game, variant.
    [Theory]
    [InlineData("9 LemonSpoon LemonSpoon easy")]
    [InlineData("10 RiverBank RiverBank easy")]
    [InlineData("12 PushEmAll PushEmAll easy")]
    [InlineData("16 BoatRowing BoatRowing classic")]
    [InlineData("23 RiverBankHard RiverBank hard")]
    [InlineData("24 LemonSpoonHard LemonSpoon hard")]
    [InlineData("25 PushEmAllHard PushEmAll hard")]
    public void A_built_mini_game_holds_its_own_slots(string line)
    {
        var parts = line.Split(' ');
        var scene = BuildList.Scenes[int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture)];
        Assert.Equal(line, $"{parts[0]} {scene.Name} {scene.MiniGame} {scene.Variant}");
    }
}
