/*
 * Steps one headless host whose callers each queue a delayed call on every Update, so a measured
 * frame includes both scheduling and firing.
 */
using BenchmarkDotNet.Attributes;
using Recess.Engine;
using Recess.Engine.Hosting;

namespace Recess.Bench;

/// <summary>The cost of a frame that schedules and fires delayed calls, as level managers do every frame.</summary>
[MemoryDiagnoser]
public class SchedulerBenchmarks
{
    private GameHost _host = null!;

    [Params(100)]
    public int Callers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.Headless(seed: 1);
        _host.LoadScene("bench", s =>
        {
            for (int i = 0; i < Callers; i++)
                new GameObject("c", s).AddComponent<Caller>();
        });
        // Runs past the first frames, so that delayed calls are already in flight when measuring
        // begins.
        _host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FrameWithDelayedCalls() => _host.Step();

    public sealed class Caller : Behaviour
    {
        protected override void Update() => Invoke(nameof(Fire), 0.05f);

        /// <summary>
        /// Cancels by name, dropping this caller's later calls still waiting when one fires.
        /// </summary>
        public void Fire() => CancelInvoke(nameof(Fire));
    }
}
