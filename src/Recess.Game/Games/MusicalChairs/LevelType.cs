/*
 * Selects the hesitation stages in MusicalChairLevelManager.Hesitates and the renderer a Chair
 * lights.
 */
namespace Recess.Game.Games.MusicalChairs;

public enum LevelType
{
    Chair4 = 0,
    Chair6 = 1,
    Chair1 = 2,
}
