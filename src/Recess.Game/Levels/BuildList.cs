using Recess.Engine;

namespace Recess.Game.Levels;

/// <summary>The game's scenes by build index: 0 the loader, 1..30 the levels.</summary>
public static class BuildList
{
    public static IReadOnlyList<SceneDefinition> Scenes { get; } =
    [
        new SceneDefinition("Loader", static _ => { }, "Core", "loader"),
        Games.RedLight.RedLightScene.Definition(),
        Games.CandyCarving.CandyCarvingScene.Easy(),
        // The hard candy belongs at build index 17, once the levels between exist.
        Games.CandyCarving.CandyCarvingScene.Hard(),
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
}
