/*
 * The explicit values make Npc the default of an unset field.
 */
namespace Recess.Game.Games.MusicalChairs;

public enum Character
{
    Npc = 0,
    Main = 1,
}
