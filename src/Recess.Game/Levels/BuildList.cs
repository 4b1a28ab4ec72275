using Recess.Engine;

namespace Recess.Game.Levels;

/// <summary>The game's scenes by build index: 0 the loader, 1..30 the levels.</summary>
public static class BuildList
{
    public static IReadOnlyList<SceneDefinition> Scenes { get; } =
    [
        new SceneDefinition(LoaderScene.Name, LoaderScene.Build, "Core", "loader"),
        Games.RedLight.RedLightScene.Definition(),
        .. StandIns(2, 12),
        Games.TugOfWar.TugOfWarScene.Definition(),
        .. StandIns(14, 30),
    ];

    // Slots whose mini-games are not built yet hold a playable stand-in, so every build index opens a level.
    private static IEnumerable<SceneDefinition> StandIns(int from, int to)
    {
        for (int i = from; i <= to; i++)
        {
            string name = "StandIn" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return new SceneDefinition(name, s => Games.TugOfWar.TugOfWarScene.Build(s, Games.TugOfWar.TugOfWarTunables.Classic), "TugOfWar", "stand-in");
        }
    }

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
