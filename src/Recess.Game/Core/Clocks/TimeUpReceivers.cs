namespace Recess.Game.Core;

/// <summary>
/// Where level managers make themselves known to <see cref="Timer"/>, so Core names no game folder. Lower order is asked
/// first: the rope walk's manager is preferred over the wave pool's when both are live.
/// </summary>
public static class TimeUpReceivers
{
    public const int RopeWalkOrder = 0;

    public const int WavePoolOrder = 1;

    private static readonly SortedList<int, Behaviour> Receivers = [];

    /// <summary>Registers <paramref name="manager"/> at creation; a later registration of the same order replaces it, as a static Instance would.</summary>
    public static void Register<T>(T manager, int order) where T : Behaviour, ITimeUpReceiver => Receivers[order] = manager;

    /// <summary>The live receiver of lowest order, or null.</summary>
    public static ITimeUpReceiver? FindLive()
    {
        foreach (var (_, b) in Receivers)
        {
            if (b.IsAlive())
                return (ITimeUpReceiver)b;
        }
        return null;
    }
}
