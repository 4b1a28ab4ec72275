namespace Recess.Engine.Animation;

/// <summary>
/// What a pose driver needs for one figure and one frame: the state playing and its place in the cycle, the state being
/// entered during a cross-fade with its weight, the parameters (through the animator) and the figure's bones.
/// </summary>
public readonly struct PoseContext
{
    internal PoseContext(Animator animator, AnimatorState state, float normalizedTime, AnimatorState? next, float nextNormalizedTime, float blendWeight, BoneMap bones, float deltaTime)
    {
        Animator = animator;
        State = state;
        NormalizedTime = normalizedTime;
        NextState = next;
        NextNormalizedTime = nextNormalizedTime;
        BlendWeight = blendWeight;
        Bones = bones;
        DeltaTime = deltaTime;
    }

    public Animator Animator { get; }

    public AnimatorState State { get; }

    public string StateName => State.Name;

    /// <summary>Place in the current cycle, 0..1 (the cycle count removed).</summary>
    public float NormalizedTime { get; }

    /// <summary>The state being entered during a cross-fade, else null.</summary>
    public AnimatorState? NextState { get; }

    public float NextNormalizedTime { get; }

    /// <summary>How far the cross-fade has gone: 0 all <see cref="State"/>, 1 all <see cref="NextState"/>.</summary>
    public float BlendWeight { get; }

    public BoneMap Bones { get; }

    /// <summary>Seconds the animator advanced this frame (scaled time times its speed).</summary>
    public float DeltaTime { get; }

    public float GetFloat(string name) => Animator.GetFloat(name);

    public bool GetBool(string name) => Animator.GetBool(name);

    public int GetInteger(string name) => Animator.GetInteger(name);
}
