/*
 * Decides whether VillanScript takes up its own stun-gun animator.
 */
namespace Recess.Game.Games.MusicalChairs;

public enum VillanType
{
    Shock = 0,
    Hunter = 1,
}
