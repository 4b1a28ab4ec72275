namespace Recess.Game.Core;

/// <summary>
/// Base of a mini-game's autoplayer: it reads the scene and feeds input (or calls the level's own operations) to win, or
/// to lose on purpose. Add it with <see cref="AddIfOn{T}"/> from the level's scene builder.
/// </summary>
public abstract class Autoplayer : Behaviour
{
    /// <summary>What to play for; set before the scene activates.</summary>
    public AutoplayMode Goal = AutoplayMode.Win;

    private ScriptedInput? _drive;

    protected bool PlaysToWin => Goal != AutoplayMode.Lose;

    /// <summary>
    /// The presses and keys this autoplayer makes: added to the real input while it is enabled (the window keeps its size,
    /// and the result panel still answers other presses).
    /// </summary>
    protected ScriptedInput Drive => _drive ??= new ScriptedInput();

    protected override void OnEnable() => Input.Assist = Drive;

    protected override void OnDisable()
    {
        if (ReferenceEquals(Input.Assist, _drive))
            Input.Assist = null;
    }

    /// <summary>Adds <typeparamref name="T"/> to <paramref name="host"/> playing for the run's mode, or nothing when autoplay is off.</summary>
    public static T? AddIfOn<T>(GameObject host) where T : Autoplayer, new()
    {
        ArgumentNullException.ThrowIfNull(host);
        var mode = host.Scene.Runtime.Autoplay;
        if (mode == AutoplayMode.Off)
            return null;
        var player = host.AddComponent<T>();
        player.Goal = mode;
        return player;
    }
}
