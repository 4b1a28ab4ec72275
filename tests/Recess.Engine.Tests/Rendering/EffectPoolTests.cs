/*
 * Checks how EffectPool hands out copies of a particle template: prewarmed copies wait idle, a
 * ring grows on demand only up to its capacity, finished copies are taken again first, and a warm
 * ring plays without allocating. Stage builds a headless host with the template and pool, the test
 * steps it once, then plays effects and counts the scene's particle systems through Copies. Stage
 * returns the host live, so the calling test has to dispose it.
 */
using System.Numerics;
using Recess.Engine.Hosting;
using Recess.Engine.Rendering;

namespace Recess.Engine.Tests.Rendering;

public class EffectPoolTests
{
    private static (GameHost Host, Scene Scene, GameObject Template, EffectPool Pool) Stage(int prewarm)
    {
        var host = GameHost.Headless();
        // These are filled in by the scene callback, which has to run before LoadScene returns,
        // since the tuple reads them straight after.
        GameObject template = null!;
        EffectPool pool = null!;
        var scene = host.LoadScene("fx", s =>
        {
            template = s.CreateTemplate("Sparks");
            var ps = template.AddComponent<ParticleSystem>();
            ps.ApplyPreset(ParticlePreset.Sparks);
            ps.PlayOnAwake = true;
            pool = s.GetService<EffectPool>();
            pool.Capacity = 3;
            pool.Prewarm(template, prewarm);
        });
        return (host, scene, template, pool);
    }

    /// <summary>
    /// Inactive systems must be included or waiting copies would be missed. The template's own
    /// system is not in the count: three prewarmed copies give exactly 3.
    /// </summary>
    private static int Copies(Scene scene) => scene.FindObjectsOfType<ParticleSystem>(includeInactive: true).Count;

    [Fact]
    public void PrewarmedCopiesWaitSwitchedOffAndPlayWhereTheyAreSent()
    {
        var (host, scene, template, pool) = Stage(prewarm: 3);
        using var _ = host;
        host.Step();
        Assert.Equal(3, Copies(scene));
        Assert.All(scene.FindObjectsOfType<ParticleSystem>(includeInactive: true), ps => Assert.False(ps.IsPlaying));

        var at = new Vector3(1, 2, 3);
        var copy = pool.Play(template, at, Quaternion.Identity);
        var sparks = copy.GetComponent<ParticleSystem>()!;
        Assert.Equal(at, copy.Transform.Position);
        Assert.True(sparks.IsPlaying);
        // One burst, not two: switching the copy on plays it once.
        Assert.Equal(sparks.BurstCount, sparks.ParticleCount);
    }

    [Fact]
    public void ARingMadeOnDemandStopsGrowingAtItsCapacityAndReusesFinishedCopiesFirst()
    {
        var (host, scene, template, pool) = Stage(prewarm: 0);
        using var _ = host;
        host.Step();
        var first = pool.Play(template, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(1, Copies(scene));
        // While it plays, the next effect needs a copy of its own.
        var second = pool.Play(template, Vector3.UnitX, Quaternion.Identity);
        Assert.NotSame(first, second);
        Assert.Equal(2, Copies(scene));
        host.RunFor(2f);
        // Both finished: the next play takes the oldest again instead of making a third.
        Assert.Same(first, pool.Play(template, Vector3.UnitY, Quaternion.Identity));
        // The first copy is busy again, so these three plays take the finished second copy, make a
        // third, and then, with three playing at capacity 3, have to take a busy one.
        pool.Play(template, Vector3.UnitY, Quaternion.Identity);
        pool.Play(template, Vector3.UnitY, Quaternion.Identity);
        pool.Play(template, Vector3.UnitY, Quaternion.Identity);
        Assert.Equal(3, Copies(scene));
    }

    [Fact]
    public void PlayingFromAWarmRingAllocatesNothing()
    {
        var (host, _, template, pool) = Stage(prewarm: 3);
        using var __ = host;
        host.Step();
        // One play per prewarmed copy before measuring keeps first-use costs out of the byte
        // count.
        for (int i = 0; i < 3; i++)
            pool.Play(template, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(0, Allocations.SteadyBytes(() =>
        {
            pool.Play(template, Vector3.UnitZ, Quaternion.Identity);
            host.Step();
        }, frames: 30));
    }
}
