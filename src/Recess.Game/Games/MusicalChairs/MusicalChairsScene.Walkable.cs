namespace Recess.Game.Games.MusicalChairs;

public static partial class MusicalChairsScene
{
    // TODO: the floor's walkable area, once the engine's navigation surface is there.
    private static void BuildWalkableArea(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
    }
}
