namespace Recess.Engine.Audio;

/// <summary>
/// A loudness shape over a sound: rise to full over <see cref="AttackSeconds"/>, fall to <see cref="SustainLevel"/> over
/// <see cref="DecaySeconds"/>, hold, and fade to silence over the last <see cref="ReleaseSeconds"/> of the sound.
/// </summary>
public readonly record struct Envelope(float AttackSeconds, float DecaySeconds, float SustainLevel, float ReleaseSeconds)
{
    /// <summary>A plucked string or a beep: instant, quick fall, short tail.</summary>
    public static Envelope Pluck => new(0.005f, 0.12f, 0.35f, 0.08f);

    /// <summary>A held note: soft start, steady, soft end.</summary>
    public static Envelope Pad => new(0.04f, 0.08f, 0.8f, 0.15f);

    /// <summary>A hit: instant and mostly gone at once.</summary>
    public static Envelope Percussive => new(0.002f, 0.06f, 0.2f, 0.12f);

    /// <summary>Gain in [0, 1] at <paramref name="t"/> seconds into a sound of <paramref name="durationSeconds"/>.</summary>
    public float Gain(float t, float durationSeconds)
    {
        if (t < 0f || t >= durationSeconds)
            return 0f;
        float releaseStart = Math.Max(0f, durationSeconds - ReleaseSeconds);
        if (t <= releaseStart)
            return Held(t);
        float fade = 1f - (t - releaseStart) / Math.Max(ReleaseSeconds, 1e-6f);
        return Held(releaseStart) * fade;
    }

    private float Held(float t)
    {
        if (t < AttackSeconds)
            return t / AttackSeconds;
        float intoDecay = t - AttackSeconds;
        if (intoDecay < DecaySeconds)
            return 1f + (SustainLevel - 1f) * (intoDecay / DecaySeconds);
        return SustainLevel;
    }
}
