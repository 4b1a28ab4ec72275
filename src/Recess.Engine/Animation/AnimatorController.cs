namespace Recess.Engine.Animation;

/// <summary>
/// The definition an <see cref="Animator"/> plays: parameters, states, transitions, built in code with a small fluent API
/// and shared by any number of animators. The first animator that uses it seals it (further changes throw), so build it
/// whole first. The first state added is the default state unless <see cref="WithDefaultState"/> names another.
/// </summary>
/// <example><code>
/// var c = new AnimatorController("Runner").Float("Speed", 1f);
/// c.State("Freeze", 1f);
/// c.State("RunFast", 0.6f).SpeedFrom("Speed").Event(0.5f, "Step");
/// c.State("Cheer", 1.2f, loop: false);
/// c.Transition("Freeze", "RunFast").When("Run");
/// c.AnyTransition("Cheer").WhenTrigger("Win");
/// </code></example>
public sealed class AnimatorController
{
    private readonly List<(string Name, AnimatorParameterType Type, float Default)> _parameters = [];
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = [];
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly HashSet<string> _missingReceivers = new(StringComparer.Ordinal);
    private AnimatorTransition[] _anyTransitions = [];
    private float[] _defaults = [];
    private AnimatorParameterType[] _types = [];

    public AnimatorController(string name = "Animator")
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>True once an animator uses the controller; it can no longer change.</summary>
    public bool IsSealed { get; private set; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public string? DefaultStateName { get; private set; }

    public int ParameterCount => _parameters.Count;

    public AnimatorController Float(string name, float defaultValue = 0f) => Declare(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController Int(string name, int defaultValue = 0) => Declare(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController Bool(string name, bool defaultValue = false) => Declare(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController Trigger(string name) => Declare(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Adds a state with a cycle of <paramref name="durationSeconds"/>; a state that does not loop holds its end.</summary>
    public AnimatorState State(string name, float durationSeconds = 1f, bool loop = true)
    {
        ThrowIfSealed();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_stateIndex.ContainsKey(name))
            throw new ArgumentException($"State '{name}' already exists.", nameof(name));
        var s = new AnimatorState(this, name, float.IsFinite(durationSeconds) && durationSeconds > 0f ? durationSeconds : 1e-3f, loop);
        _stateIndex[name] = _states.Count;
        _states.Add(s);
        DefaultStateName ??= name;
        return s;
    }

    public AnimatorController WithDefaultState(string name)
    {
        ThrowIfSealed();
        DefaultStateName = name;
        return this;
    }

    /// <summary>A transition from state <paramref name="from"/> to state <paramref name="to"/> (checked in order of adding).</summary>
    public AnimatorTransition Transition(string from, string to)
    {
        ThrowIfSealed();
        var t = new AnimatorTransition(this, from, to);
        _transitions.Add(t);
        return t;
    }

    /// <summary>A transition from whatever state plays; any-state transitions are checked before a state's own.</summary>
    public AnimatorTransition AnyTransition(string to)
    {
        ThrowIfSealed();
        var t = new AnimatorTransition(this, null, to);
        _transitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name) => _stateIndex.TryGetValue(name, out int i) ? _states[i] : null;

    /// <summary>Index of parameter <paramref name="name"/>, or -1 (usable with the animator's index overloads).</summary>
    public int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    public AnimatorParameterType? ParameterType(string name) => _parameterIndex.TryGetValue(name, out int i) ? _parameters[i].Type : null;

    internal int StateIndex(string name) => _stateIndex.TryGetValue(name, out int i) ? i : -1;

    internal AnimatorState StateAt(int index) => _states[index];

    internal AnimatorTransition[] AnyTransitions => _anyTransitions;

    internal AnimatorParameterType TypeAt(int index) => _types[index];

    internal int DefaultStateIndex { get; private set; } = -1;

    internal void CopyDefaults(float[] values) => Array.Copy(_defaults, values, _defaults.Length);

    /// <summary>True the first time a missing receiver is seen for <paramref name="functionName"/>, so it is logged once.</summary>
    internal bool FirstMissingReceiver(string functionName)
    {
        lock (_missingReceivers)
            return _missingReceivers.Add(functionName);
    }

    internal void ThrowIfSealed()
    {
        if (IsSealed)
            throw new InvalidOperationException($"Controller '{Name}' is in use by an animator and can no longer change.");
    }

    // Adds a parameter unless it exists; a condition or a state may declare one implicitly.
    internal AnimatorController Declare(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ThrowIfSealed();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameterIndex.TryGetValue(name, out int i))
        {
            if (defaultValue != 0f)
                _parameters[i] = (name, _parameters[i].Type, defaultValue);
            return this;
        }
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add((name, type, defaultValue));
        return this;
    }

    /// <summary>Freezes the definition and resolves names to indices; safe to call more than once.</summary>
    public void Seal()
    {
        lock (_states)
        {
            if (IsSealed)
                return;
            if (_states.Count == 0)
                throw new InvalidOperationException($"Controller '{Name}' has no states.");
            foreach (var t in _transitions)
            {
                if (t.From is not null && !_stateIndex.ContainsKey(t.From))
                    throw new InvalidOperationException($"Controller '{Name}': transition from unknown state '{t.From}'.");
                if (!_stateIndex.ContainsKey(t.To))
                    throw new InvalidOperationException($"Controller '{Name}': transition to unknown state '{t.To}'.");
                t.Seal(ParameterIndex, StateIndex);
            }
            _anyTransitions = [.. _transitions.Where(t => t.From is null)];
            foreach (var s in _states)
                s.Seal(ParameterIndex, [.. _transitions.Where(t => t.From == s.Name)]);
            _defaults = [.. _parameters.Select(p => p.Default)];
            _types = [.. _parameters.Select(p => p.Type)];
            DefaultStateIndex = DefaultStateName is not null && _stateIndex.TryGetValue(DefaultStateName, out int d) ? d : 0;
            IsSealed = true;
        }
    }
}
