namespace Recess.Engine.Animation;

/// <summary>
/// The scene's animation: advances every enabled <see cref="Animator"/> and playing <see cref="Animation"/> once a frame in
/// the Animate phase (after physics, before LateUpdate), in order of enabling, by the scaled frame delta.
/// Allocation-free per frame.
/// </summary>
public sealed class AnimationSystem : SceneService
{
    private readonly List<Animator?> _animators = [];
    private readonly List<Animation?> _clips = [];
    private bool _holes;

    public int AnimatorCount { get; private set; }

    internal void Register(Animator a)
    {
        if (a.SystemSlot >= 0)
            return;
        a.SystemSlot = _animators.Count;
        _animators.Add(a);
        AnimatorCount++;
    }

    internal void Unregister(Animator a)
    {
        if (a.SystemSlot < 0)
            return;
        _animators[a.SystemSlot] = null;
        a.SystemSlot = -1;
        _holes = true;
        AnimatorCount--;
    }

    internal void Register(Animation a)
    {
        if (a.SystemSlot >= 0)
            return;
        a.SystemSlot = _clips.Count;
        _clips.Add(a);
    }

    internal void Unregister(Animation a)
    {
        if (a.SystemSlot < 0)
            return;
        _clips[a.SystemSlot] = null;
        a.SystemSlot = -1;
        _holes = true;
    }

    protected internal override void Animate()
    {
        float dt = Scene.Runtime.Time.Delta;
        // Index loops over a count fixed at the start: an event may enable further animators, which start next frame.
        int n = _animators.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _animators[i];
            if (a is not null && a.IsActiveAndEnabled)
                a.Advance(dt);
        }
        n = _clips.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _clips[i];
            if (c is not null && c.IsActiveAndEnabled)
                c.Advance(dt);
        }
        if (_holes)
            Compact();
    }

    private void Compact()
    {
        _holes = false;
        int w = 0;
        for (int r = 0; r < _animators.Count; r++)
        {
            if (_animators[r] is { } a)
            {
                a.SystemSlot = w;
                _animators[w++] = a;
            }
        }
        _animators.RemoveRange(w, _animators.Count - w);
        w = 0;
        for (int r = 0; r < _clips.Count; r++)
        {
            if (_clips[r] is { } c)
            {
                c.SystemSlot = w;
                _clips[w++] = c;
            }
        }
        _clips.RemoveRange(w, _clips.Count - w);
    }

    protected internal override void OnUnload()
    {
        _animators.Clear();
        _clips.Clear();
        AnimatorCount = 0;
    }
}
