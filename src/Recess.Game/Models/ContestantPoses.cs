namespace Recess.Game.Models;

/// <summary>
/// The contestants' pose library: one function and a cycle rate per animator state name. Mini-games add their own states
/// with <see cref="Register"/>; an unknown state stands idle.
/// </summary>
public static partial class ContestantPoses
{
    private static readonly Dictionary<string, (ContestantPose Pose, float CyclesPerSecond)> Library = new(StringComparer.Ordinal);

    static ContestantPoses()
    {
        Register("Idle", Idle, 0.4f);
        Register("idle", Idle, 0.4f);
        // Each run has a twin half a stride on ("...0"), so a crowd does not step in time.
        RegisterRun("RunFast", Stride.Fast, 1.5f);
        RegisterRun("RunGirl", Stride.Girl, 1.7f);
        RegisterRun("RunHeavy", Stride.Heavy, 1.2f);
        Register("RunMainCharacter", Running(Stride.Fast, 0f), 1.5f);
        Register("RunOldMan", Running(Stride.Old, 0f), 1.1f);
        Register("Walk", (float c, in PoseInputs i, ref FigurePose p) => Run(c, ref p, Stride.Walk), 0.9f);
        Register("ForceWalk", ForceWalk, 0.8f);
        Register("Freeze", (float c, in PoseInputs i, ref FigurePose p) => FrozenStride(ref p), 0f);
        Register("Freeze2", Freeze2, 0f);
        Register("FreezeOld", (float c, in PoseInputs i, ref FigurePose p) => FreezeOld(ref p), 0f);
        Register("Cheer", Cheer, 1.6f);
        Register("Celebrate", Cheer, 1.6f);
        Register("Win", Cheer, 1.6f);
        Register("Shove", Shove, 1.5f);
        Register("Duck", Duck, 0.5f);
        Register("pulling", Pull, 1f);
        Register("Panic", Panic, 2.5f);
        Register("Panic1", Panic, 3f);
        Register("Sit", Sit, 0.3f);
        Register("Jump", Jump, 1f);
        Register("LoseBalance", LoseBalance, 1.2f);
        Register("Move", Move, 1.4f);
        Register("Shock", Shock, 6f);
        Register("Shock PanicM", Shock, 6f);
        Register("Shock PanicN", Shock, 6f);
        Register("Swing", (float c, in PoseInputs i, ref FigurePose p) => BatSwing(c, 1f, ref p), 1.2f);
        Register("BackSwing", (float c, in PoseInputs i, ref FigurePose p) => BatSwing(c, -1f, ref p), 1.2f);
    }

    private static void RegisterRun(string name, Stride stride, float cyclesPerSecond)
    {
        Register(name, Running(stride, 0f), cyclesPerSecond);
        Register(name + "0", Running(stride, 0.5f), cyclesPerSecond);
    }

    private static ContestantPose Running(Stride stride, float phase) =>
        (float c, in PoseInputs i, ref FigurePose p) => RunBlended(c + phase, i, ref p, stride);

    /// <summary>Adds or replaces the pose of state <paramref name="state"/>; <paramref name="cyclesPerSecond"/> is its pace at speed 1.</summary>
    public static void Register(string state, ContestantPose pose, float cyclesPerSecond)
    {
        lock (SyncRoot)
        {
            Library[state] = (pose, cyclesPerSecond);
            Version++;
        }
    }

    internal static object SyncRoot { get; } = new();

    /// <summary>Increases with every registration.</summary>
    public static int Version { get; private set; }

    /// <summary>Every registered state with its pace, in order of registration.</summary>
    public static IEnumerable<(string State, float CyclesPerSecond)> States
    {
        get
        {
            lock (SyncRoot)
                return [.. Library.Select(kv => (kv.Key, kv.Value.CyclesPerSecond))];
        }
    }

    public static bool Has(string state) => Library.ContainsKey(state);

    public static float CyclesPerSecond(string state) => Library.TryGetValue(state, out var e) ? e.CyclesPerSecond : 0.4f;

    /// <summary>The pose of <paramref name="state"/> at <paramref name="cycle"/>; unknown states stand idle.</summary>
    public static void Evaluate(string state, float cycle, in PoseInputs inputs, ref FigurePose pose)
    {
        pose = default;
        if (Library.TryGetValue(state, out var e))
            e.Pose(cycle, inputs, ref pose);
        else
            Idle(cycle, inputs, ref pose);
    }
}
