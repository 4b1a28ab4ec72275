namespace Recess.Engine.Animation;

/// <summary>Fills <paramref name="pose"/> (cleared to rest beforehand) for a state at <paramref name="normalizedTime"/> of its cycle.</summary>
public delegate void PoseFunction(in PoseContext context, float normalizedTime, PoseBuffer pose);

/// <summary>
/// A pose driver from a registry of state names to pose functions, shared by every figure of a model: the current state's
/// pose, blended with the entered state's over a cross-fade, written onto the bones. A state with no pose registered uses
/// <see cref="Fallback"/> (the rest pose when null). Allocation-free per frame.
/// </summary>
/// <example><code>
/// // Bone indices come from the model's BoneMap; a missing bone (-1) is skipped.
/// var poses = new PoseLibrary()
///     .Register("RunFast", (in PoseContext _, float t, PoseBuffer p) =>
///     {
///         p.Swing(leftLeg, PoseCycles.Swing(t, 45f));
///         p.Swing(rightLeg, PoseCycles.Swing(t, 45f, phase: 0.5f));
///     })
///     .Register("Freeze", (in PoseContext _, float _, PoseBuffer _) => { });
/// animator.Bones = bones;
/// animator.PoseDriver = poses;
/// </code></example>
public sealed class PoseLibrary : IPoseDriver
{
    private readonly Dictionary<string, PoseFunction> _poses = new(StringComparer.Ordinal);

    public PoseFunction? Fallback { get; set; }

    public PoseLibrary Register(string stateName, PoseFunction pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        _poses[stateName] = pose;
        return this;
    }

    public bool Contains(string stateName) => _poses.ContainsKey(stateName);

    public PoseFunction? Find(string stateName) => _poses.TryGetValue(stateName, out var f) ? f : Fallback;

    public void Apply(in PoseContext context)
    {
        var bones = context.Bones;
        var a = bones.ScratchA;
        Evaluate(context, context.State, context.NormalizedTime, a);
        if (context.NextState is { } next && context.BlendWeight > 0f)
        {
            var b = bones.ScratchB;
            Evaluate(context, next, context.NextNormalizedTime, b);
            a.Blend(a, b, context.BlendWeight);
        }
        bones.Apply(a);
    }

    private void Evaluate(in PoseContext context, AnimatorState state, float time, PoseBuffer into)
    {
        into.Clear();
        Find(state.Name)?.Invoke(context, time, into);
    }
}
