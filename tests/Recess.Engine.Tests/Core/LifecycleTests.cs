/*
 * Pins down the order of lifecycle calls and the moment when objects, components and scenes really
 * go away. Load builds a scene whose Recorder components all write to one journal, so the list
 * gives a single order across objects. Tests usually clear the journal after loading, step the
 * host and compare the exact list. Delayed destruction and the time step after a scene load are
 * checked through liveness and the clock instead.
 */
using Recess.Engine;
using Recess.Engine.Hosting;

namespace Recess.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The journal passed to the build callback is the one returned, so it already holds the calls
    /// made during loading.
    /// </summary>
    private static (GameHost Host, List<string> Journal) Load(Action<Scene, List<string>> build)
    {
        var journal = new List<string>();
        var host = GameHost.Headless(seed: 1);
        // A 1/50 s frame makes exactly one physics step a frame.
        host.FrameDelta = 0.02f;
        host.LoadScene("Test", s => build(s, journal));
        return (host, journal);
    }

    /// <summary>
    /// The journal is set only after AddComponent returns. While a scene is being built that is
    /// early enough, because Awake waits until the build callback is done; on an active object
    /// created mid-frame, Awake would come first and miss the shared journal.
    /// </summary>
    private static Recorder Add(GameObject go, List<string> journal)
    {
        var r = go.AddComponent<Recorder>();
        r.Journal = journal;
        return r;
    }

    [Fact]
    public void LoadedSceneRunsCreationThenFirstFrameThenTheFrameInOrder()
    {
        var (host, j) = Load((s, j) =>
        {
            var a = new GameObject("a", s);
            Add(a, j);
            Add(new GameObject("b", a), j);
        });
        Assert.Equal(["a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable"], j);
        j.Clear();

        host.Step();
        Assert.Equal(
            ["a:Start", "b:Start", "a:Update", "b:Update", "a:FixedUpdate", "b:FixedUpdate", "a:LateUpdate", "b:LateUpdate"], j);
    }

    /// <summary>
    /// Each row holds a label, a scene builder and the exact journal of the two frames after
    /// loading.
    /// </summary>
    public static TheoryData<string, Action<Scene, List<string>>, string[]> MidFrameScenarios => new()
    {
        {
            // Created during a frame's update pass: creation and enable at once; it joins the later phases of that
            // frame only after its first-frame call, which comes at the start of the next frame.
            "created mid-frame",
            (s, j) =>
            {
                var spawner = Add(new GameObject("s", s), j);
                spawner.OnUpdate = r =>
                {
                    // Without this check every later Update would spawn another "n".
                    if (r.Scene.Find("n") is not null)
                        return;
                    var n = new GameObject("n", r.Scene);
                    // Inactive until Add has set the journal; activating it then runs Awake and
                    // OnEnable at once, so both are recorded.
                    n.SetActive(false);
                    Add(n, j);
                    n.SetActive(true);
                };
            },
            ["s:Start", "s:Update", "n:Awake", "n:OnEnable", "s:FixedUpdate", "s:LateUpdate",
             "n:Start", "s:Update", "n:Update", "s:FixedUpdate", "n:FixedUpdate", "s:LateUpdate", "n:LateUpdate"]
        },
        {
            // Destroyed during its first frame: no per-frame call follows; disable then destroy at the end of the frame.
            "destroyed in its first frame",
            (s, j) =>
            {
                // The second frame adds nothing to the expected list, since the object is gone by
                // then.
                var r = Add(new GameObject("d", s), j);
                r.OnStart = self => EngineObject.Destroy(self.GameObject);
            },
            ["d:Start", "d:Update", "d:FixedUpdate", "d:LateUpdate", "d:OnDisable", "d:OnDestroy"]
        },
        {
            // Disabled before its first frame: no Start until enabled again.
            "disabled before its first frame",
            (s, j) =>
            {
                var a = Add(new GameObject("a", s), j);
                var b = Add(new GameObject("b", s), j);
                // This hook is set before Awake runs, so a is disabled in time to get no OnEnable
                // during loading. When b's Start enables it, it joins behind b, which is why b
                // leads each phase although a was created first.
                a.OnAwake = self => self.Enabled = false;
                b.OnStart = _ => a.Enabled = true;
            },
            ["b:Start", "a:OnEnable", "a:Start", "b:Update", "a:Update", "b:FixedUpdate", "a:FixedUpdate", "b:LateUpdate", "a:LateUpdate",
             "b:Update", "a:Update", "b:FixedUpdate", "a:FixedUpdate", "b:LateUpdate", "a:LateUpdate"]
        },
        {
            // Deactivating the parent disables the child; reactivating enables it without a second Awake or Start.
            "parent deactivated and reactivated",
            (s, j) =>
            {
                var p = Add(new GameObject("p", s), j);
                Add(new GameObject("c", p.GameObject), j);
                int frames = 0;
                p.OnUpdate = self =>
                {
                    // The child is switched inside the parent's Update. In frame 1 it therefore
                    // misses Update and the later phases; in frame 2 it is enabled too late for
                    // Update but still gets FixedUpdate and LateUpdate.
                    frames++;
                    var child = self.Transform.GetChild(0).GameObject;
                    if (frames == 1)
                        child.SetActive(false);
                    else if (frames == 2)
                        child.SetActive(true);
                };
            },
            ["p:Start", "c:Start", "p:Update", "c:OnDisable", "p:FixedUpdate", "p:LateUpdate",
             "p:Update", "c:OnEnable", "p:FixedUpdate", "c:FixedUpdate", "p:LateUpdate", "c:LateUpdate"]
        },
        {
            // Destroying a parent takes the child: both disabled and destroyed, parent first.
            "parent destroyed",
            (s, j) =>
            {
                var p = Add(new GameObject("p", s), j);
                Add(new GameObject("c", p.GameObject), j);
                p.OnStart = self => EngineObject.Destroy(self.GameObject);
            },
            ["p:Start", "c:Start", "p:Update", "c:Update", "p:FixedUpdate", "c:FixedUpdate", "p:LateUpdate", "c:LateUpdate",
             "p:OnDisable", "p:OnDestroy", "c:OnDisable", "c:OnDestroy"]
        },
    };

    [Theory]
    [MemberData(nameof(MidFrameScenarios))]
    public void CallbackOrderTable(string scenario, Action<Scene, List<string>> build, string[] expected)
    {
        // The label only names the case in the test output.
        _ = scenario;
        var (host, j) = Load(build);
        // Drops the calls made during loading, so a row lists only what its two frames add.
        j.Clear();
        host.Step(2);
        Assert.Equal(expected, j);
    }

    [Fact]
    public void SceneLoadDestroysTheOldSceneBetweenFramesAndItsStaticsReadAsGone()
    {
        var (host, j) = Load((s, j) => Add(new GameObject("old", s), j));
        var old = host.Scene!.Find("old")!.GetComponent<Recorder>();
        host.Step();
        // This only asks for the load. The old scene stays alive until the next Step, which
        // destroys it, builds the new one and then runs a full first frame.
        host.Runtime.Scenes.LoadScene(new SceneDefinition("Next", s => Add(new GameObject("new", s), j)));
        j.Clear();
        Assert.True(old.IsAlive());

        host.Step();
        Assert.Equal(["old:OnDisable", "old:OnDestroy", "new:Awake", "new:OnEnable", "new:Start", "new:Update", "new:FixedUpdate", "new:LateUpdate"], j);
        Assert.False(old.IsAlive());
        Assert.Contains("scene: Next (-1)", host.LogLines);
    }

    [Fact]
    public void DestroyedComponentLeavesItsObjectRunning()
    {
        var (host, j) = Load((s, j) =>
        {
            var go = new GameObject("x", s);
            Add(go, j);
        });
        host.Step();
        var rec = host.Scene!.Find("x")!.GetComponent<Recorder>()!;
        EngineObject.Destroy(rec);
        // Destroy takes effect at the end of a frame, so the component is still alive until the
        // next Step.
        Assert.True(rec.IsAlive());
        host.Step();
        Assert.False(rec.IsAlive());
        Assert.True(host.Scene.Find("x").IsAlive());
        Assert.Null(host.Scene.Find("x")!.GetComponent<Recorder>());
    }

    /// <summary>
    /// The delay is 0.5 s. After 0.4 s the object lives, a second at time scale 0 adds nothing, and
    /// 0.2 s more brings the clock to about 0.6 s, past the due time.
    /// </summary>
    [Fact]
    public void DelayedDestroyWaitsForScaledTime()
    {
        var (host, _) = Load((s, j) => new GameObject("x", s));
        var go = host.Scene!.Find("x")!;
        EngineObject.Destroy(go, 0.5f);
        host.RunFor(0.4f);
        Assert.True(go.IsAlive());
        host.Time.TimeScale = 0;
        host.RunFor(1f);
        Assert.True(go.IsAlive());
        host.Time.TimeScale = 1;
        host.RunFor(0.2f);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void TheFrameAfterASceneLoadDoesNotCountTheLoadsOwnTime()
    {
        var (host, _) = Load((s, j) => new GameObject("a", s));
        host.Runtime.Scenes.LoadScene(new SceneDefinition("Next", s => new GameObject("b", s)));
        // This frame carries out the load asked for above, so the next one is the first after it.
        host.Frame(0.016f);
        Assert.Equal("Next", host.Scene!.Name);
        // The window measured the load and the first draw into this delta.
        host.Frame(0.5f);
        Assert.Equal(GameHost.MaxDeltaAfterLoad, host.Time.UnscaledDelta);
        // One frame later the measured 0.05 s is used unchanged.
        host.Frame(0.05f);
        Assert.Equal(0.05f, host.Time.UnscaledDelta);
    }
}
