/*
 * Guards the build list, in which a scene's position is its build index: the loader at 0, then the
 * levels. The tests read the static list without running a host. They check its shape, compare the
 * mini-game count with what reflection finds in the game assembly, and pin chosen slots to their
 * scene, mini-game and variant.
 */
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
        // Take returns fewer items without complaint when the list is short, so the count is
        // asserted next.
        var levels = scenes.Skip(1).Take(LevelProgress.LevelCount).ToList();
        Assert.Equal(LevelProgress.LevelCount, levels.Count);
        Assert.All(levels, l => Assert.False(string.IsNullOrEmpty(l.MiniGame), $"{l.Name} names its mini-game"));
        // Scenes are also looked up by name, so a name may not occur twice, even outside the
        // levels.
        Assert.Equal(scenes.Count, scenes.Select(s => s.Name).Distinct().Count());
        Assert.Equal(1, BuildList.IndexOf("GLRLScene"));
    }

    // The loader's line counts the mini-game folders, each of which brings its one level factory, and the cycle plays
    // every one of them.
    [Fact]
    public void TheLoadersLineNamesHowManyMiniGamesTheCyclePlays()
    {
        // GetMethod sees public methods only and throws if Level is overloaded. Distinct counts a
        // namespace once, however many matching scene types it holds.
        var folders = typeof(BuildList).Assembly.GetTypes()
            .Where(t => t.Namespace?.StartsWith("Recess.Game.Games.", StringComparison.Ordinal) == true && t.Name.EndsWith("Scene", StringComparison.Ordinal)
                && t.GetMethod("Level") is not null)
            .Select(t => t.Namespace)
            .Distinct()
            .Count();
        Assert.Equal(folders, BuildList.MiniGameCount);
        Assert.StartsWith($"{folders} PLAYGROUND GAMES.", LoaderScene.Tagline, StringComparison.Ordinal);
    }

    // The lines --list-levels prints for the slots the newer mini-games took over.
    public static TheoryData<int, string> Lines => new()
    {
        { 3, "3 ClawMachine ClawMachine breather" },
        { 27, "27 BombRally BombRally classic" },
        { 28, "28 OddOrEven OddOrEven duel" },
        { 9, "9 LemonSpoon LemonSpoon easy" },
        { 10, "10 RiverBank RiverBank easy" },
        { 23, "23 RiverBankHard RiverBank hard" },
        { 24, "24 LemonSpoonHard LemonSpoon hard" },
        { 12, "12 PushEmAll PushEmAll easy" },
        { 16, "16 BoatRowing BoatRowing classic" },
        { 25, "25 PushEmAllHard PushEmAll hard" },
        { 14, "14 FallingPlatforms FallingPlatforms easy" },
        { 22, "22 FallingPlatformsHard FallingPlatforms hard" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void ASlotListsItsSceneMiniGameAndVariant(int index, string line)
    {
        var d = BuildList.Scenes[index];
        // The line is put together here from the definition, so a renamed scene or variant fails
        // its row.
        Assert.Equal(line, $"{index} {d.Name} {d.MiniGame} {d.Variant}");
    }
}
