namespace Recess.Game.Games.RiverBank;

/// <summary>The kind of a call: the other place (everybody moves), the same place again, or no call this beat (nobody moves).</summary>
public enum TransistionType
{
    Switch = 0,
    Same = 1,
    Pause = 2,
}
