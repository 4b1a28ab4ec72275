/*
 * Names the obstacle kinds, whose values index PropPose.ByType, so both orders must match.
 */
namespace Recess.Game.Games.RopeWalk;

public enum ObstacleType
{
    Glove = 0,
    SpikeBall = 1,
    FlameThrower = 2,
    KnockingFan = 3,
}
