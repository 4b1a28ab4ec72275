/*
 * Plays the whole cycle in one host as a player who wins each level and presses Next. For each
 * level it waits for the build index, then the result, then a usable Next button, and taps that
 * button. The saved counter and the return to the first level are checked after the last tap.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Persistence;
using Recess.Engine.UI;
using Recess.Game.Core;
using Recess.Game.Levels;

namespace Recess.Game.Tests.Levels;

[Collection("Game")]
public class CycleRunTests
{
    [Fact]
    public void AWonRunEntersAllThirtyLevelsByPressingNext()
    {
        var prefs = new MemoryPreferences();
        using var host = GameHost.Headless(seed: 11, buildList: BuildList.Scenes, prefs: prefs);
        host.Runtime.Autoplay = AutoplayMode.Win;
        host.LoadScene(0);
        var entered = new List<int>();

        for (int level = 1; level <= LevelProgress.LevelCount; level++)
        {
            // No tap precedes the first wait: the loader has to move on to level 1 by itself.
            host.RunUntil(() => host.Scene!.BuildIndex == level, 5f, $"build index {level}");
            entered.Add(host.Scene!.BuildIndex);
            host.RunUntil(() => host.Runtime.Results.Current is not null, 240f, $"a result in {host.Scene.Name}");
            Assert.True(host.Runtime.Results.Current, $"{host.Scene.Name} was won");
            Button? next = null;
            // Polled because the button may become usable only after the result; the condition
            // keeps the one it finds for the tap.
            host.RunUntil(() => (next = NextButton(host.Scene!)) is not null, 5f, $"the next control of {host.Scene.Name}");
            host.TapAt(RectTransform.Of(next!.GameObject).GetScreenRect().Center);
        }

        host.Step();
        Assert.Equal(Enumerable.Range(1, 30), entered);
        Assert.Equal(30, prefs.GetInt(LevelProgress.CounterKey));
        Assert.Equal(1, host.Scene!.BuildIndex);
    }

    private static Button? NextButton(Scene scene) =>
        scene.FindObjectsOfType<Button>().FirstOrDefault(b => b.IsActiveAndEnabled && b.Interactable && b.GameObject.Name.StartsWith("Next", StringComparison.Ordinal));
}
