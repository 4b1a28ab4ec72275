namespace Recess.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: named parameters, a current state, transitions, events and, through a
/// <see cref="IPoseDriver"/>, the figure's pose.
/// </summary>
/// <remarks>
/// Timing: the scene's <see cref="AnimationSystem"/> advances every enabled animator once a frame in the Animate phase (after
/// physics, before LateUpdate), or once a physics step with <see cref="UpdateMode"/> set to follow physics, by the scaled
/// delta times <see cref="Speed"/> times the state's speed, so slow motion
/// slows animation and its events and a time scale of 0 stops them. In one advance, in order: the playing state(s) move on
/// and fire the events they pass; then transitions are checked (any-state first, then the current state's, in order of
/// adding) and at most one fires; then the pose driver runs. Parameters set in Update are seen in the same frame.
/// A disabled animator keeps its state and parameters and does nothing; unknown parameter and state names are ignored
/// (scenes share controllers), reading as 0/false.
/// </remarks>
public sealed partial class Animator : Behaviour, IAnimated
{
    private AnimatorController? _controller;
    private float[] _values = [];
    private int _current = -1;
    private float _currentTime;
    private bool _currentFresh;
    private int _next = -1;
    private float _nextTime;
    private bool _nextFresh;
    private float _fadeElapsed;
    private float _fadeSeconds;
    private int _stateVersion;
    private int _systemSlot = -1;

    /// <summary>The definition played; setting one seals it and enters its default state at time 0 with default parameters.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _receivers?.Clear();
            if (value is null)
            {
                _values = [];
                _current = _next = -1;
                return;
            }
            value.Seal();
            _values = new float[value.ParameterCount];
            value.CopyDefaults(_values);
            Enter(value.DefaultStateIndex, 0f);
        }
    }

    /// <summary>Multiplies the advance of every state (0 holds the pose; events wait too).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The figure's bones, for the pose driver.</summary>
    public BoneMap? Bones { get; set; }

    public IPoseDriver? PoseDriver { get; set; }

    public bool IsInTransition => _next >= 0;

    int IAnimated.SystemSlot
    {
        get => _systemSlot;
        set => _systemSlot = value;
    }

    /// <summary>
    /// The clock that advances the animator: the frame (default) or each physics step (<see cref="AnimatorUpdateMode.AnimatePhysics"/>,
    /// where its events fire during the step, before or after the simulation's own step as the scene's services were made).
    /// </summary>
    public AnimatorUpdateMode UpdateMode { get; set; }

    bool IAnimated.AnimatesWithPhysics => UpdateMode == AnimatorUpdateMode.AnimatePhysics;

    void IAnimated.Advance(float deltaSeconds) => Advance(deltaSeconds);

    /// <summary>
    /// Switches to <paramref name="stateName"/> at once, from its start. Playing the state that already plays (or is being
    /// entered) changes nothing, so a state played every frame keeps running. Unknown names are ignored.
    /// </summary>
    public void Play(string stateName)
    {
        if (_controller is null)
            return;
        int s = _controller.StateIndex(stateName);
        if (s < 0 || s == _current && _next < 0 || s == _next)
            return;
        Enter(s, 0f);
    }

    /// <summary>Switches to <paramref name="stateName"/> at <paramref name="normalizedTime"/>, restarting it if it plays already.</summary>
    public void Play(string stateName, float normalizedTime)
    {
        if (_controller is null)
            return;
        int s = _controller.StateIndex(stateName);
        if (s >= 0)
            Enter(s, Math.Max(0f, normalizedTime));
    }

    /// <summary>Blends into <paramref name="stateName"/> over <paramref name="seconds"/> (of animator time); ignored if it plays already.</summary>
    public void CrossFade(string stateName, float seconds, float normalizedTime = 0f)
    {
        if (_controller is null)
            return;
        int s = _controller.StateIndex(stateName);
        if (s < 0 || s == _current && _next < 0 || s == _next)
            return;
        BeginTransition(s, seconds, normalizedTime);
    }

    public bool HasState(string stateName) => _controller?.StateIndex(stateName) >= 0;

    /// <summary>The state playing (during a cross-fade: the one being left).</summary>
    public AnimatorStateInfo GetCurrentStateInfo() =>
        _current < 0 ? default : Info(_current, _currentTime);

    /// <summary>The state being entered during a cross-fade; an invalid info otherwise.</summary>
    public AnimatorStateInfo GetNextStateInfo() =>
        _next < 0 ? default : Info(_next, _nextTime);

    private AnimatorStateInfo Info(int state, float time)
    {
        var s = _controller!.StateAt(state);
        return new AnimatorStateInfo(s, time, StateSpeed(s));
    }

    private void Enter(int state, float normalizedTime)
    {
        _current = state;
        _currentTime = normalizedTime;
        _currentFresh = true;
        _next = -1;
        _stateVersion++;
    }

    private void BeginTransition(int state, float seconds, float offset)
    {
        if (!(seconds > 0f))
        {
            Enter(state, offset);
            return;
        }
        _next = state;
        _nextTime = offset;
        _nextFresh = true;
        _fadeElapsed = 0f;
        _fadeSeconds = seconds;
        _stateVersion++;
    }

    protected override void OnEnable() => Scene.GetService<AnimationSystem>().Register(this);

    protected override void OnDisable() => Scene.FindService<AnimationSystem>()?.Unregister(this);

    protected internal override void OnCloned(Component original)
    {
        _systemSlot = -1;
        _receivers = null;
        _values = (float[])_values.Clone();
    }
}
