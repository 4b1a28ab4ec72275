using Recess.Game.Core;
using Recess.Game.Levels;

namespace Recess.Game.Tests.Levels;

public class BuildListTests
{
    [Fact]
    public void LoaderFirstThenThirtyNamedLevelsOfExistingMiniGames()
    {
        var scenes = BuildList.Scenes;
        Assert.Equal(LoaderScene.Name, scenes[0].Name);
        var levels = scenes.Skip(1).Take(LevelProgress.LevelCount).ToList();
        Assert.Equal(LevelProgress.LevelCount, levels.Count);
        Assert.All(levels, l => Assert.False(string.IsNullOrEmpty(l.MiniGame), $"{l.Name} names its mini-game"));
        Assert.Equal(scenes.Count, scenes.Select(s => s.Name).Distinct().Count());
        Assert.Equal(1, BuildList.IndexOf("GLRLScene"));
    }
}
