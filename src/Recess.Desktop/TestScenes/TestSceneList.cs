using Recess.Engine;

namespace Recess.Desktop.TestScenes;

/// <summary>
/// Small engine scenes for the executable's own tests, appended to the build list (after the game's scenes, so game indices
/// stay put) only when the environment variable <c>RECESS_TEST_SCENES=1</c> is set.
/// </summary>
internal static class TestSceneList
{
    public const string EnvironmentVariable = "RECESS_TEST_SCENES";

    public const string HudSceneName = "TestHud";

    public static IReadOnlyList<SceneDefinition> Compose(IReadOnlyList<SceneDefinition> gameScenes, Func<string, string?> getEnvironmentVariable)
    {
        if (getEnvironmentVariable(EnvironmentVariable) != "1")
            return gameScenes;
        return
        [
            .. gameScenes,
            // The standard HUD over the core's small practice level, whatever the build list holds.
            new SceneDefinition(HudSceneName, static s => Game.Practice.PracticeScene.Build(s, Game.Practice.PracticeScene.Easy, new Game.Core.HudCounters(180, 164)), "Test", "hud"),
            new SceneDefinition(ImpostorScene.Name, ImpostorScene.Build, "Test", "impostor"),
            new SceneDefinition(InputScene.Name, InputScene.Build, "Test", "input"),
            new SceneDefinition(ResultScene.Name, ResultScene.Build, "Test", "result"),
            new SceneDefinition(RenderScene.Name, RenderScene.Build, "Test", "render"),
        ];
    }
}
