/*
 * Each override notes its call before running any hook, so whatever the hook sets off is
 * journalled after the call that caused it. Giving several recorders the same list yields one
 * order across objects.
 */
using Recess.Engine;

namespace Recess.Engine.Tests.Core;

/// <summary>Writes every lifecycle call it gets into a shared journal as "name:Call".</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Starts as a private list; calls noted before it is replaced do not reach the shared one.
    /// </summary>
    public List<string> Journal = [];
    public Action<Recorder>? OnAwake;
    public Action<Recorder>? OnStart;
    public Action<Recorder>? OnUpdate;

    private void Note(string call) => Journal.Add(Name + ":" + call);

    protected override void Awake()
    {
        Note("Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start()
    {
        Note("Start");
        OnStart?.Invoke(this);
    }

    protected override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");
}
