/*
 * Mark that the crowd builder draws at random for each computer runner.
 */
namespace Recess.Game.Games.RedLight;

public enum LifeCondition
{
    mortal = 0,
    immortal = 1,
}
