/*
 * The player's states; the runner runs only from Moving or Stop.
 */
namespace Recess.Game.Games.RedLight;

public enum CharacterCondition
{
    Moving = 0,
    Stop = 1,
    Dead = 2,
    End = 3,
}
