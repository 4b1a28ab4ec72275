/*
 * The two phases of the level; the scene starts in GreenLight.
 */
namespace Recess.Game.Games.RedLight;

public enum TimeZone
{
    GreenLight = 0,
    RedLight = 1,
}
