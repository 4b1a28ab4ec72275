namespace Recess.Game.Core;

/// <summary>The game's contestants: 456 in all across the cycle, the player wearing the last number.</summary>
public static class Contestants
{
    public const int Total = 456;

    public const int PlayerNumber = Total;

    /// <summary>Every computer contestant's tag, in every mini-game.</summary>
    public const string ComputerTag = "AI";
}
