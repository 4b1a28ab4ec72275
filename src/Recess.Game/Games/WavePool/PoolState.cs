/*
 * Numbers the pool's states explicitly; Idle is 0, so an unset field starts there.
 */
namespace Recess.Game.Games.WavePool;

public enum PoolState
{
    Idle = 0,
    Active = 1,
    Preimpact = 2,
    Impact = 3,
    Stoped = 4,
}
