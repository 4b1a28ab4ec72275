/*
 * Chair.Take accepts only an Empty chair and turns it Filled.
 */
namespace Recess.Game.Games.MusicalChairs;

public enum ChairCondition
{
    Empty = 0,
    Filled = 1,
}
