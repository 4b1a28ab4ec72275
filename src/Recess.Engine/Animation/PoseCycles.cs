namespace Recess.Engine.Animation;

/// <summary>Small periodic helpers for procedural poses; <c>t</c> is the normalised time of a state's cycle.</summary>
public static class PoseCycles
{
    /// <summary>sin(2π(t·cycles + phase)): one full wave per cycle by default, in -1..1.</summary>
    public static float Wave(float t, float cycles = 1f, float phase = 0f) => MathF.Sin(2f * MathF.PI * (t * cycles + phase));

    /// <summary>A limb swing of ±<paramref name="amplitudeDegrees"/>, e.g. legs of a run at phases 0 and 0.5.</summary>
    public static float Swing(float t, float amplitudeDegrees, float phase = 0f, float cycles = 1f) =>
        amplitudeDegrees * Wave(t, cycles, phase);

    /// <summary>A bounce 0..<paramref name="height"/>, landing twice per cycle (the body of a walk or run).</summary>
    public static float Bob(float t, float height, float phase = 0f) => height * MathF.Abs(Wave(t, 1f, phase));

    /// <summary>Eases 0 → 1 over the first <paramref name="portion"/> of the cycle, then holds 1 (a one-off pose settling in).</summary>
    public static float Settle(float t, float portion = 0.25f) => portion <= 0f ? 1f : MathX.SmoothStep(0f, 1f, t / portion);
}
