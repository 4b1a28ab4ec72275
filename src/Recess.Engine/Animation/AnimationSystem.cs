namespace Recess.Engine.Animation;

/// <summary>
/// The scene's animation: advances every enabled <see cref="Animator"/> and playing <see cref="Animation"/> once a frame in
/// the Animate phase (after physics, before LateUpdate), in order of enabling, by the scaled frame delta; animators set to
/// <see cref="AnimatorUpdateMode.AnimatePhysics"/> instead advance in each physics step by the fixed step.
/// Allocation-free per frame.
/// </summary>
public sealed class AnimationSystem : SceneService
{
    private readonly List<IAnimated?> _animated = [];
    private bool _holes;

    /// <summary>Animators and animations registered (enabled on active objects).</summary>
    public int Count { get; private set; }

    internal void Register(IAnimated a)
    {
        if (a.SystemSlot >= 0)
            return;
        a.SystemSlot = _animated.Count;
        _animated.Add(a);
        Count++;
    }

    internal void Unregister(IAnimated a)
    {
        if (a.SystemSlot < 0)
            return;
        _animated[a.SystemSlot] = null;
        a.SystemSlot = -1;
        _holes = true;
        Count--;
    }

    protected internal override void Animate() => AdvanceAll(Scene.Runtime.Time.Delta, physics: false);

    protected internal override void FixedStep(float dt) => AdvanceAll(dt, physics: true);

    private void AdvanceAll(float dt, bool physics)
    {
        // A count fixed at the start: an event may enable further animators, which start next frame.
        int n = _animated.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _animated[i];
            if (a is not null && a.AnimatesWithPhysics == physics && a.IsActiveAndEnabled)
                a.Advance(dt);
        }
        if (_holes)
            Compact();
    }

    private void Compact()
    {
        _holes = false;
        int w = 0;
        for (int r = 0; r < _animated.Count; r++)
        {
            if (_animated[r] is { } a)
            {
                a.SystemSlot = w;
                _animated[w++] = a;
            }
        }
        _animated.RemoveRange(w, _animated.Count - w);
    }

    protected internal override void OnUnload()
    {
        _animated.Clear();
        Count = 0;
    }
}
