using Recess.Engine.Animation;

namespace Recess.Game.Models;

/// <summary>
/// The contestants' shared animator definition: one looping state per pose of <see cref="ContestantPoses"/> (its cycle
/// length from the pose's pace, its speed from "SpeedMultiplier") and the parameters the mini-games set. Built on first use;
/// states registered later appear in the definitions made after them.
/// </summary>
public static class ContestantAnimator
{
    public const string DefaultState = "Idle";

    private static AnimatorController? _shared;
    private static int _builtWith = -1;

    /// <summary>The parameters every contestant has: "Blend", "SpeedMultiplier" (default 1), "pulling", "Pull speed", "Speed", "Is Moving", "Jump".</summary>
    public static AnimatorController Shared
    {
        get
        {
            lock (ContestantPoses.SyncRoot)
            {
                if (_shared is null || _builtWith != ContestantPoses.Version)
                {
                    _shared = Create();
                    _builtWith = ContestantPoses.Version;
                }
                return _shared;
            }
        }
    }

    /// <summary>A fresh definition with every registered pose as a state; add transitions before the first animator plays it.</summary>
    public static AnimatorController Create(string name = "Contestant")
    {
        var c = new AnimatorController(name)
            .Float("Blend")
            .Float("SpeedMultiplier", 1f)
            .Bool("pulling")
            .Float("Pull speed")
            .Float("Speed")
            .Bool("Is Moving")
            .Bool("Jump");
        foreach (var (state, cyclesPerSecond, loop) in ContestantPoses.States)
            c.State(state, cyclesPerSecond > 0f ? 1f / cyclesPerSecond : 1f, loop).SpeedFrom("SpeedMultiplier");
        return c.WithDefaultState(DefaultState);
    }
}
