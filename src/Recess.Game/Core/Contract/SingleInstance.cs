namespace Recess.Game.Core;

/// <summary>
/// The one way a component publishes itself as its scene's single instance (<c>Instance</c>, <c>instance</c> and the
/// like) and clears it again, so a destroyed scene's component is never reached through a stale reference.
/// </summary>
public static class SingleInstance
{
    /// <summary>Registers <paramref name="self"/>, replacing whatever was there (call from <c>Awake</c>).</summary>
    public static void Publish<T>(ref T? slot, T self) where T : EngineObject => slot = self;

    /// <summary>
    /// Registers <paramref name="self"/> only when no live instance is registered; true when <paramref name="self"/> holds
    /// the slot afterwards (false: another live one does).
    /// </summary>
    public static bool PublishIfNone<T>(ref T? slot, T self) where T : EngineObject
    {
        if (!slot.IsAlive())
            slot = self;
        return ReferenceEquals(slot, self);
    }

    /// <summary>Clears the slot if it still holds <paramref name="self"/> (call from <c>OnDestroy</c>).</summary>
    public static void Clear<T>(ref T? slot, T self) where T : EngineObject
    {
        if (ReferenceEquals(slot, self))
            slot = null;
    }

    /// <summary>The registered instance if it is alive, else null: read instances through this, never by a bare <c>?.</c>.</summary>
    public static T? Live<T>(T? slot) where T : EngineObject => slot.IsAlive() ? slot : null;
}
