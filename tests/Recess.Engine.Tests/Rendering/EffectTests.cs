/*
 * Runs particle systems and trails on a headless host and checks when they count as playing and
 * what they still hold. Stage loads a scene with one object carrying the effect under test and
 * returns it with the host. Tests then start or move the effect, advance time with Step or RunFor,
 * and read its state. Time passes only through those calls, so nothing changes between asserts.
 */
using System.Numerics;
using Recess.Engine.Hosting;
using Recess.Engine.Rendering;

namespace Recess.Engine.Tests.Rendering;

public class EffectTests
{
    private static (GameHost Host, T Effect) Stage<T>(Action<T>? setup = null) where T : Behaviour, new()
    {
        var host = GameHost.Headless();
        T? effect = null;
        host.LoadScene("fx", s =>
        {
            effect = new GameObject("fx", s).AddComponent<T>();
            // Setup runs while the scene is still loading, so the effect has its settings before
            // the first frame.
            setup?.Invoke(effect);
        });
        return (host, effect!);
    }

    // burst at 0, particles live 0.5..1 s, emission ends after Duration
    // |burst|--- particles alive ---|(all dead by 1 s) -> not playing
    [Fact]
    public void BurstPlaysUntilTheLastParticleDies()
    {
        var (host, ps) = Stage<ParticleSystem>(p => p.ApplyPreset(ParticlePreset.Splash));
        using var _ = host;
        Assert.False(ps.IsPlaying);
        ps.Play();
        Assert.True(ps.IsPlaying);
        Assert.Equal(ps.BurstCount, ps.ParticleCount);
        host.RunFor(0.3f);
        Assert.True(ps.IsPlaying);
        Assert.All(ps.Particles.ToArray(), p => Assert.True(MathX.IsFinite(p.Position)));
        // Lifetime.Y is the longest life a particle can get. Added to the 0.3 s already run, it
        // passes the death of the whole burst.
        host.RunFor(ps.Lifetime.Y);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void StopEndsEmissionAndClearEndsAtOnce()
    {
        var (host, ps) = Stage<ParticleSystem>(p =>
        {
            p.ApplyPreset(ParticlePreset.Smoke);
            p.Looping = true;
        });
        using var _ = host;
        ps.Play();
        host.RunFor(1f);
        Assert.True(ps.IsEmitting);
        // A plain stop leaves living particles to run out, so the system still counts as playing
        // and its count can only fall. Clearing drops them at once.
        ps.Stop();
        int left = ps.ParticleCount;
        host.Step();
        Assert.True(ps.IsPlaying && ps.ParticleCount <= left);
        ps.Stop(clear: true);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void TrailDropsPointsOlderThanItsLifetime()
    {
        var (host, trail) = Stage<TrailRenderer>(t => t.LifetimeSeconds = 0.25f);
        using var _ = host;
        for (int i = 0; i < 30; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.5f, 0, 0);
            host.Step();
        }
        // 0.25 s at 60 frames a second: the last 15 or 16 positions remain, the newest last.
        Assert.InRange(trail.PointCount, 15, 16);
        Assert.Equal(new Vector3(14.5f, 0, 0), trail.GetPoint(trail.PointCount - 1).Position);

        // Switching the trail off and on must forget the old points, or the jump from x = 14.5 to
        // 100 would be joined by a long streak.
        trail.Enabled = false;
        trail.Transform.Position = new Vector3(100, 0, 0);
        trail.Enabled = true;
        host.Step();
        Assert.Equal(1, trail.PointCount);
    }
}
