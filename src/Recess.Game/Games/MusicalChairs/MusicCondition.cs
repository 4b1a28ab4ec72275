/*
 * The first press turns waiting into On, runTime reaching 0 gives Off, and LoadNextLevel returns
 * to waiting.
 */
namespace Recess.Game.Games.MusicalChairs;

public enum MusicCondition
{
    WaitForGameToStart = 0,
    On = 1,
    Off = 2,
}
