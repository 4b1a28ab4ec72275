using Recess.Engine;
using Recess.Game.Core;
using Recess.Game.Levels;

namespace Recess.Game.Tests.Core;

// The smallest level scene on the HUD: the test decides its result, and it records whether it saw a tap.
internal sealed class TestLevelManager : Behaviour
{
    public static TestLevelManager? Instance;

    public int TapsSeen;

    protected override void Awake() => SingleInstance.Publish(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Clear(ref Instance, this);

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
            TapsSeen++;
    }

    public static void Win() => UIManager.Instance!.OnSuccess();

    public static void Lose() => UIManager.Instance!.OnFail();
}

internal static class TestLevel
{
    public static readonly HudCounters Counters = new(200, 150, 20);

    public static void Build(Scene scene) => Build(scene, Counters);

    public static void Build(Scene scene, HudCounters counters)
    {
        new GameObject("Level", scene).AddComponent<TestLevelManager>();
        HudBuilder.Add(scene, counters);
    }

    /// <summary>The loader, then 30 copies of the test level.</summary>
    public static IEnumerable<SceneDefinition> BuildList()
    {
        yield return new SceneDefinition(LoaderScene.Name, LoaderScene.Build);
        for (int i = 1; i <= LevelProgress.LevelCount; i++)
            yield return new SceneDefinition("Test" + i, Build);
    }
}
