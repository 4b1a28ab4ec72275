using System.Numerics;

namespace Recess.Engine.Animation;

/// <summary>
/// Plays one key-framed <see cref="AnimationClip"/> on its object (and named descendants), advanced with the animators in the
/// Animate phase in scaled time. Colour and alpha curves go to <see cref="ColorTarget"/> (a material's or an image's colour,
/// set by whoever owns it); without one they do nothing. A clip that does not loop holds its last frame and stops playing.
/// </summary>
public sealed class Animation : Behaviour, IAnimated
{
    private Transform?[] _targets = [];
    private float _time;

    public AnimationClip? Clip { get; set; }

    /// <summary>Starts the clip when the object first becomes active.</summary>
    public bool PlayAutomatically { get; set; }

    public float Speed { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    private int _systemSlot = -1;

    int IAnimated.SystemSlot
    {
        get => _systemSlot;
        set => _systemSlot = value;
    }

    bool IAnimated.AnimatesWithPhysics => false;

    void IAnimated.Advance(float deltaSeconds) => Advance(deltaSeconds);

    /// <summary>Seconds into the clip.</summary>
    public float PlayTime => _time;

    /// <summary>Reads and writes the colour the colour curves drive.</summary>
    public (Func<Color> Get, Action<Color> Set)? ColorTarget { get; set; }

    /// <summary>Plays the clip from its start (also when it plays already).</summary>
    public void Play()
    {
        if (Clip is null)
            return;
        Resolve();
        _time = 0f;
        IsPlaying = true;
        Sample();
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Places the clip's targets at <paramref name="seconds"/> without playing.</summary>
    public void SampleAt(float seconds)
    {
        if (Clip is null)
            return;
        Resolve();
        _time = seconds;
        Sample();
    }

    protected override void Awake()
    {
        if (PlayAutomatically)
            Play();
    }

    protected override void OnEnable() => Scene.GetService<AnimationSystem>().Register(this);

    protected override void OnDisable() => Scene.FindService<AnimationSystem>()?.Unregister(this);

    protected internal override void OnCloned(Component original)
    {
        _systemSlot = -1;
        _targets = [];
    }

    internal void Advance(float dt)
    {
        if (!IsPlaying || Clip is null || dt == 0f)
            return;
        float length = Clip.Length;
        _time += dt * Speed;
        if (Clip.Loop && length > 0f)
        {
            _time %= length;
            if (_time < 0f)
                _time += length;
        }
        else if (_time >= length || _time <= 0f && Speed < 0f)
        {
            _time = Math.Clamp(_time, 0f, length);
            IsPlaying = false;
        }
        Sample();
    }

    private void Resolve()
    {
        var curves = Clip!.Curves;
        if (_targets.Length == curves.Count)
            return;
        _targets = new Transform?[curves.Count];
        for (int i = 0; i < curves.Count; i++)
            _targets[i] = curves[i].Path is { } p ? Transform.Find(p) : Transform;
    }

    private void Sample()
    {
        var curves = Clip!.Curves;
        Color? color = ColorTarget is { } ct ? ct.Get() : null;
        for (int i = 0; i < curves.Count; i++)
        {
            var (_, property, curve) = curves[i];
            float v = curve.Evaluate(_time);
            if (property >= ClipProperty.ColorR)
            {
                if (color is { } c)
                    color = SetChannel(c, property, v);
                continue;
            }
            if (_targets[i] is { } t)
                SetChannel(t, property, v);
        }
        if (color is { } final && ColorTarget is { } target)
            target.Set(final);
    }

    private static Color SetChannel(Color c, ClipProperty p, float v) => p switch
    {
        ClipProperty.ColorR => c with { R = v },
        ClipProperty.ColorG => c with { G = v },
        ClipProperty.ColorB => c with { B = v },
        _ => c with { A = v },
    };

    private static void SetChannel(Transform t, ClipProperty p, float v)
    {
        switch (p)
        {
            case <= ClipProperty.LocalPositionZ:
                t.LocalPosition = With(t.LocalPosition, p - ClipProperty.LocalPositionX, v);
                break;
            case <= ClipProperty.LocalEulerZ:
                t.LocalEulerAngles = With(t.LocalEulerAngles, p - ClipProperty.LocalEulerX, v);
                break;
            default:
                t.LocalScale = With(t.LocalScale, p - ClipProperty.LocalScaleX, v);
                break;
        }
    }

    private static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
