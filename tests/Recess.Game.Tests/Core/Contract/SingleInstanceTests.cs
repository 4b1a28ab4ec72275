using System.Reflection;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Persistence;
using Recess.Game.Core;
using Recess.Game.Levels;

namespace Recess.Game.Tests.Core;

[Collection("Game")]
public class SingleInstanceTests
{
    // Every scene's single instance in the game: a public static field of the component's own type.
    private static readonly FieldInfo[] Instances =
    [
        .. typeof(UIManager).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Behaviour)))
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == t)),
    ];

    public static TheoryData<int> Levels => [.. Enumerable.Range(1, LevelProgress.LevelCount)];

    // The sweep must see the HUD's and the level managers' instances, or the test below checks nothing.
    [Fact]
    public void TheSweepFindsTheGamesSingleInstances()
    {
        Assert.Contains(Instances, f => f.DeclaringType == typeof(UIManager));
        Assert.True(Instances.Length >= 14, $"{Instances.Length} single instances found");
    }

    // A stale instance would be a destroyed scene's component, reached by the next scene.
    [Theory]
    [MemberData(nameof(Levels))]
    public void NoSingleInstanceOutlivesItsScene(int buildIndex)
    {
        using var host = GameHost.Headless(seed: 2, buildList: BuildList.Scenes, prefs: new MemoryPreferences());
        host.Runtime.Autoplay = AutoplayMode.Win;
        host.LoadScene(buildIndex);
        host.Step(5);
        Assert.Contains(Instances, f => f.GetValue(null) is not null);

        host.LoadScene("Empty", static _ => { });
        host.Step();

        Assert.All(Instances, f => Assert.True(f.GetValue(null) is null, $"{f.DeclaringType!.Name}.{f.Name} outlived {BuildList.Scenes[buildIndex].Name}"));
    }
}
