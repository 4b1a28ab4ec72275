/*
 * Loads one wave-pool level, exposes its manager and contestants, and records the manager's three
 * wave events with their time and wave position. A test calls Press to start the waves, advances
 * Host, and reads Events or TimesOf.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Games.WavePool;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.WavePool;

/// <summary>A wave-pool level in the headless host, with the manager's events recorded against scene time.</summary>
internal sealed class WavePoolFixture : IDisposable
{
    public const string Name = "WavePoolTest";

    /// <summary>
    /// One wave and its pause make a 5 s period, which the tests' expected times are computed from;
    /// changing these values means changing those times.
    /// </summary>
    public static readonly WavePoolTunables Spec = WavePoolTunables.Easy with
    {
        WaveSeconds = 3f, WaveDelaySeconds = 2f, PreImpactAt = 0.7f, ImpactAt = 0.5f, IdleAt = 0.3f,
    };

    public WavePoolFixture(WavePoolTunables? tunables = null, AutoplayMode autoplay = AutoplayMode.Off, int seed = 3)
    {
        var t = tunables ?? Spec;
        Host = GameHost.Headless(seed, [WavePoolScene.Level(TestSlot.At(1, Name), t)]);
        Host.Runtime.Autoplay = autoplay;
        Host.LoadScene(Name);
        // The manager's instance is read after this first frame, and the listeners are added
        // before a test can press, so the first wave's events are recorded too.
        Host.Step();
        Manager = WavePoolManager.Instance!;
        Manager.PreImpact.AddListener(() => Events.Add(("PreImpact", Now, Manager.WavePosition)));
        Manager.Impact.AddListener(() => Events.Add(("Impact", Now, Manager.WavePosition)));
        Manager.PostImpact.AddListener(() => Events.Add(("PostImpact", Now, Manager.WavePosition)));
    }

    public GameHost Host { get; }

    public WavePoolManager Manager { get; }

    public List<(string Name, double Time, float W)> Events { get; } = [];

    public double Now => Host.Time.TimeSinceLevelLoad;

    public Wp_Player Player => Manager.player!;

    /// <summary>
    /// Relies on the player being first in the active list. The query is lazy: each use sees the
    /// list as it is then, without contestants already removed.
    /// </summary>
    public IEnumerable<Wp_AI> Computers => Manager.activePlayers.Skip(1).Select(a => a.GetComponent<Wp_AI>()!);

    public double Pressed { get; private set; }

    public void Press()
    {
        Host.Input.Press(Host.Screen.Center);
        Host.Step();
        // Taken after the frame that handles the press, as the zero point for TimesOf; before a
        // press it is 0.
        Pressed = Now;
    }

    public void Release()
    {
        Host.Input.Release();
        Host.Step();
    }

    public IEnumerable<double> TimesOf(string name) => Events.Where(e => e.Name == name).Select(e => e.Time - Pressed);

    public void Dispose() => Host.Dispose();
}
