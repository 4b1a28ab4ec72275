/*
 * Chains the benchmark's cases into one lazy sequence: its own behaviour-only crowds first, then
 * those of the other case classes in a fixed order. FrameRunner measures a case before asking for
 * the next, so the order here is the run order. A case carries only a delegate, and its scene is
 * built when a measurement loads it.
 */
using System.Numerics;
using Recess.Engine;

namespace Recess.Bench;

/// <summary>The whole-frame cases; drawn cases join as the renderer allows.</summary>
internal static class FrameCases
{
    public static IEnumerable<FrameCase> All()
    {
        // The foreach variable is new on each pass, so each lambda keeps its own count although it
        // runs later.
        foreach (int n in new[] { 456, 1000 })
            yield return new FrameCase($"behaviours-headless-{n}", s => Spinners(s, n), Drawn: false);
        foreach (var c in CrowdCases.All())
            yield return c;
        foreach (var c in AnimationFrameCases.All())
            yield return c;
        foreach (var c in FigureCrowdCases.All())
            yield return c;
        foreach (var c in RedLightCases.All())
            yield return c;
        foreach (var c in TugOfWarCases.All())
            yield return c;
        foreach (var c in RopeWalkCases.All())
            yield return c;
        foreach (var c in WavePoolCases.All())
            yield return c;
        foreach (var c in PhysicsFrameCases.All())
            yield return c;
        foreach (var c in CandyCases.All())
            yield return c;
        foreach (var c in SeeSawTombCases.All())
            yield return c;
        foreach (var c in SwingCases.All())
            yield return c;
        foreach (var c in JumpRopeCases.All())
            yield return c;
        foreach (var c in LemonSpoonCases.All())
            yield return c;
        foreach (var c in RiverBankCases.All())
            yield return c;
        foreach (var c in MiniGameCases.All())
            yield return c;
        foreach (var c in FallingPlatformsCases.All())
            yield return c;
        foreach (var c in NavigationCases.All())
            yield return c;
        foreach (var c in MusicalChairsCases.All())
            yield return c;
        foreach (var c in PushEmAllCases.All())
            yield return c;
        foreach (var c in BoatRowingCases.All())
            yield return c;
    }

    // The engine's own per-object cost: objects of eleven parts whose root behaviour moves every frame.
    private static void Spinners(Scene scene, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var root = new GameObject("figure", scene);
            // Integer division fills rows of 30: figure 31 stands at x 1, z 1.
            root.Transform.Position = new Vector3(i % 30, 0, i / 30);
            // Ten children plus the root make eleven objects a figure, 5016 in all for 456
            // figures.
            for (int p = 0; p < 10; p++)
                new GameObject("part", root).Transform.LocalPosition = new Vector3(0, p * 0.2f, 0);
            root.AddComponent<Spinner>();
        }
    }

    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Scaling by the frame time holds the rate at 90 a second, or 1.5 for a frame of 1/60 s.
        /// </summary>
        protected override void Update() => Transform.Rotate(new Vector3(0, 90f * Time.Delta, 0));
    }
}
