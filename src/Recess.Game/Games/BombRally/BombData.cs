namespace Recess.Game.Games.BombRally;

/// <summary>
/// The rally's hits-left counters as a data asset: per slot of stages 1, 2 and 3, how often each computer contestant
/// returns the bomb before it misses (slot 0, the player, has no effect). The tunables carry one and the scene builder
/// copies it into the level manager's own arrays.
/// </summary>
public sealed class BombData
{
    /// <summary>The name the asset goes by where assets are made.</summary>
    public const string MenuName = "New BombData";

    public int[] bombTaps1 = [];
    public int[] bombTaps2 = [];
    public int[] bombTaps3 = [];
}
