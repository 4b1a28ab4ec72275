using System.Collections;
using Recess.Engine.Scheduling;

namespace Recess.Engine;

/// <summary>
/// A component with callbacks. The lifecycle contract, pinned by the engine's callback-order tests:
/// <list type="number">
/// <item><c>Awake</c>: once, when the object is first active in the hierarchy (for a scene being loaded: after the builder
/// returns, object by object in hierarchy order, each component's <c>Awake</c> then its <c>OnEnable</c>). Runs even if the
/// behaviour itself is disabled.</item>
/// <item><c>OnEnable</c>: each time the behaviour becomes enabled while its object is active (right after <c>Awake</c> the first time).</item>
/// <item><c>Start</c>: once, at the start of the next update phase after the first <c>OnEnable</c> (for a loaded scene: the
/// first frame; for a behaviour enabled by another's <c>Start</c>: that same pass), always before the first <c>Update</c>,
/// <c>FixedUpdate</c> or <c>LateUpdate</c>.</item>
/// <item><c>Update</c> each frame; <c>FixedUpdate</c> before each physics step; <c>LateUpdate</c> after animation. Only while
/// enabled and active, and only once started. A behaviour (re-)enabled during the update pass gets its first <c>Update</c>
/// on the next frame; its <c>FixedUpdate</c> and <c>LateUpdate</c> run in the same frame if it has started.</item>
/// <item><c>OnDisable</c>: when disabled, deactivated (own flag or an ancestor's), destroyed, or its scene unloaded.</item>
/// <item><c>OnDestroy</c>: once, when destroyed (end of the frame of <c>Destroy</c>), if it was ever awake.</item>
/// </list>
/// What each state means for what the behaviour started:
/// <b>disabled</b> (<see cref="Enabled"/> false): per-frame calls stop; delayed calls, timed sequences and tweens run on;
/// contact calls still arrive. <b>deactivated</b> (object inactive): as disabled, and its timed sequences stop.
/// <b>destroyed</b>: every delayed call, sequence and tween it owns is dropped.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private Dictionary<string, Action>? _invokeTargets;

    internal bool Awoken;
    internal bool Live;
    internal bool Started;
    internal bool StartQueued;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;

    /// <summary>Enabling or disabling runs <c>OnEnable</c>/<c>OnDisable</c> at once when the object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!GameObject.ActiveInHierarchy || !Scene.CallbacksLive || !Awoken || IsDestroyed)
                return;
            if (value)
                GoLive();
            else
                GoDormant();
        }
    }

    public bool IsActiveAndEnabled => Live;

    // Shortcuts to the runtime that runs this behaviour's scene.
    public Runtime Runtime => Scene.Runtime;

    public Time Time => Scene.Runtime.Time;

    public Input Input => Scene.Runtime.Input;

    public GameRandom Random => Scene.Runtime.Random;

    public Log Log => Scene.Runtime.Log;

    public SceneManager SceneManager => Scene.Runtime.Scenes;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>A trigger collider of either side began to overlap <paramref name="other"/> (delivered after the physics step).</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Physics.Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Physics.Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Physics.Collision collision)
    {
    }

    protected internal virtual void OnCollisionStay(Physics.Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Physics.Collision collision)
    {
    }

    /// <summary>The pointer was pressed over this object's collider (not over a UI control).</summary>
    protected internal virtual void OnPointerDown()
    {
    }

    // ---- delayed calls by name -------------------------------------------------------------------------------

    /// <summary>
    /// Calls the parameterless method <paramref name="methodName"/> of this behaviour after <paramref name="delaySeconds"/> of
    /// scaled time, once. Each call schedules anew; schedules fire in order of due time, then of scheduling, during the
    /// timers phase of the frame (a delay of 0 fires in the next timers phase, never inside the caller).
    /// </summary>
    public void Invoke(string methodName, float delaySeconds) =>
        Scene.Scheduler.Schedule(this, methodName, ResolveInvokeTarget(methodName), delaySeconds);

    /// <summary>Drops every pending schedule of <paramref name="methodName"/> of this behaviour.</summary>
    public void CancelInvoke(string methodName) => Scene.Scheduler.Cancel(this, methodName);

    /// <summary>Drops every pending schedule of this behaviour.</summary>
    public void CancelInvoke() => Scene.Scheduler.Cancel(this, null);

    public bool IsInvoking(string methodName) => Scene.Scheduler.IsScheduled(this, methodName);

    public bool IsInvoking() => Scene.Scheduler.IsScheduled(this, null);

    private Action ResolveInvokeTarget(string methodName)
    {
        _invokeTargets ??= [];
        if (!_invokeTargets.TryGetValue(methodName, out var action))
        {
            action = InvokeTargets.Bind(this, methodName);
            _invokeTargets[methodName] = action;
        }
        return action;
    }

    // ---- timed sequences -------------------------------------------------------------------------------------

    /// <summary>
    /// Starts a timed sequence owned by this behaviour. It runs at once up to its first wait; then it resumes in the timers
    /// phase (waits for seconds, for the next frame, for another sequence) or after drawing (<see cref="WaitForEndOfFrame"/>).
    /// A wait always lasts at least until the next frame.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Scene.Scheduler.StartCoroutine(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => Scene.Scheduler.StopCoroutine(coroutine);

    public void StopAllCoroutines() => Scene.Scheduler.StopAll(this);

    // ---- lifecycle plumbing ----------------------------------------------------------------------------------

    internal void OnObjectActivated()
    {
        if (IsDestroyed)
            return;
        if (!Awoken)
        {
            Awoken = true;
            Awake();
            if (!GameObject.ActiveInHierarchy || IsDestroyed)
                return;
        }
        if (_enabled && !Live)
            GoLive();
    }

    internal void OnObjectDeactivated()
    {
        if (Live)
            GoDormant();
        Scene.Scheduler.StopAll(this);
    }

    private void GoLive()
    {
        Live = true;
        Scene.RegisterLive(this);
        OnEnable();
    }

    private void GoDormant()
    {
        Live = false;
        Scene.UnregisterLive(this);
        OnDisable();
    }

    internal void ResetForCopy()
    {
        Awoken = Live = Started = StartQueued = false;
        UpdateSlot = LateUpdateSlot = FixedUpdateSlot = -1;
        _invokeTargets = null;
    }

    internal void TearDownDisable()
    {
        if (Live)
            GoDormant();
    }

    internal void TearDown()
    {
        if (Live)
            GoDormant();
        Scene.Scheduler.DropOwner(this);
        if (Awoken)
            OnDestroy();
    }

    internal void CallStart()
    {
        Started = true;
        Start();
    }

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallFixedUpdate() => FixedUpdate();
}
