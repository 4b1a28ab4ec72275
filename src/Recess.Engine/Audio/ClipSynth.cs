namespace Recess.Engine.Audio;

/// <summary>
/// Makes the game's sounds from code at start-up: tones, chirps, filtered noise and a few ready-made effects (shots,
/// splashes, thumps, cracks, scratches), plus jingles and music loops from written tunes. Every clip is mono at
/// <see cref="AudioClip.SampleRate"/> and scaled so its loudest sample is <c>volume</c>. Noise takes a seed, so the same
/// call makes the same clip on every run.
/// </summary>
public static partial class ClipSynth
{
    private const float DefaultVolume = 0.8f;
    private const float Rate = AudioClip.SampleRate;

    /// <summary>A steady tone with an envelope (a pluck by default).</summary>
    public static AudioClip Tone(string name, float frequencyHz, float durationSeconds, Waveform wave = Waveform.Sine,
        Envelope? envelope = null, float volume = DefaultVolume) =>
        Chirp(name, frequencyHz, frequencyHz, durationSeconds, wave, envelope, volume);

    /// <summary>A tone gliding from <paramref name="startHz"/> to <paramref name="endHz"/> (evenly in pitch, not in Hz).</summary>
    public static AudioClip Chirp(string name, float startHz, float endHz, float durationSeconds, Waveform wave = Waveform.Sine,
        Envelope? envelope = null, float volume = DefaultVolume)
    {
        var samples = Buffer(durationSeconds);
        AddGlide(samples, 0, samples.Length, startHz, endHz, wave, envelope ?? Envelope.Pluck, 1f);
        return Finish(name, samples, volume);
    }

    /// <summary>
    /// A noise burst, filtered to the band between <paramref name="highPassHz"/> and <paramref name="lowPassHz"/>
    /// (a hit by default).
    /// </summary>
    public static AudioClip Noise(string name, float durationSeconds, float lowPassHz = 20000f, float highPassHz = 0f,
        Envelope? envelope = null, float volume = DefaultVolume, int seed = 1)
    {
        var samples = Buffer(durationSeconds);
        var noise = new NoiseSource(seed);
        var env = envelope ?? Envelope.Percussive;
        for (int i = 0; i < samples.Length; i++)
            samples[i] = noise.Next() * env.Gain(i / Rate, durationSeconds);
        Band(samples, highPassHz, lowPassHz);
        return Finish(name, samples, volume);
    }

    /// <summary>A gunshot: a bright burst over a short low punch, gone in a few tenths of a second.</summary>
    public static AudioClip Shot(string name, float durationSeconds = 0.35f, float volume = DefaultVolume, int seed = 1)
    {
        var samples = Buffer(durationSeconds);
        var noise = new NoiseSource(seed);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = noise.Next() * Attack(i, 0.002f) * Decay(i, 0.045f);
        Band(samples, 500f, 7000f);
        AddGlide(samples, 0, samples.Length, 140f, 50f, Waveform.Sine, new Envelope(0.002f, 0.08f, 0f, 0f), 0.9f);
        return Finish(name, samples, volume);
    }

    /// <summary>Something falling into water: a rushing swell with bubbles rising out of it.</summary>
    public static AudioClip Splash(string name, float durationSeconds = 0.8f, float volume = DefaultVolume, int seed = 1)
    {
        var samples = Buffer(durationSeconds);
        var noise = new NoiseSource(seed);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = noise.Next() * Attack(i, 0.03f) * Decay(i, durationSeconds * 0.3f);
        Band(samples, 150f, 1800f);
        int bubbles = Math.Max(1, (int)(durationSeconds * 15f));
        for (int b = 0; b < bubbles; b++)
        {
            int start = (int)(noise.Next01() * 0.6f * samples.Length);
            int length = (int)((0.02f + 0.03f * noise.Next01()) * Rate);
            float from = 500f + 700f * noise.Next01();
            AddGlide(samples, start, length, from, from * 1.6f, Waveform.Sine, Envelope.Pluck, 0.25f);
        }
        return Finish(name, samples, volume);
    }

    /// <summary>A dull heavy hit: a low tone dropping in pitch with a soft click on top.</summary>
    public static AudioClip Thump(string name, float durationSeconds = 0.25f, float pitchHz = 110f, float volume = DefaultVolume, int seed = 1)
    {
        var samples = Buffer(durationSeconds);
        AddGlide(samples, 0, samples.Length, pitchHz * 1.8f, pitchHz * 0.5f, Waveform.Sine, new Envelope(0.002f, durationSeconds * 0.6f, 0.1f, durationSeconds * 0.3f), 1f);
        var noise = new NoiseSource(seed);
        var click = new float[Math.Min(samples.Length, (int)(0.012f * Rate))];
        for (int i = 0; i < click.Length; i++)
            click[i] = noise.Next() * Decay(i, 0.003f);
        Band(click, 0f, 2500f);
        for (int i = 0; i < click.Length; i++)
            samples[i] += 0.5f * click[i];
        return Finish(name, samples, volume);
    }

    /// <summary>A snap or a break: a sharp high crackle with a few splinters after it.</summary>
    public static AudioClip Crack(string name, float durationSeconds = 0.15f, float volume = DefaultVolume, int seed = 1)
    {
        var samples = Buffer(durationSeconds);
        var noise = new NoiseSource(seed);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = noise.Next() * Decay(i, 0.012f);
        for (int s = 0; s < 4; s++)
        {
            int at = (int)((0.01f + 0.5f * noise.Next01()) * samples.Length);
            float gain = 0.3f + 0.4f * noise.Next01();
            for (int i = at; i < Math.Min(samples.Length, at + (int)(0.006f * Rate)); i++)
                samples[i] += gain * noise.Next() * Decay(i - at, 0.0015f);
        }
        Band(samples, 1800f, 12000f);
        return Finish(name, samples, volume);
    }

    /// <summary>Rubbing or scraping: band-passed noise in <paramref name="strokesPerSecond"/> strokes.</summary>
    public static AudioClip Scratch(string name, float durationSeconds = 0.5f, float strokesPerSecond = 12f, float volume = DefaultVolume, int seed = 1)
    {
        var samples = Buffer(durationSeconds);
        var noise = new NoiseSource(seed);
        var env = Envelope.Pad;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / Rate;
            float stroke = MathF.Sin(MathF.PI * strokesPerSecond * t);
            samples[i] = noise.Next() * stroke * stroke * env.Gain(t, durationSeconds);
        }
        Band(samples, 900f, 4500f);
        return Finish(name, samples, volume);
    }

    private static float[] Buffer(float durationSeconds)
    {
        if (!float.IsFinite(durationSeconds) || durationSeconds <= 0f)
            throw new ArgumentOutOfRangeException(nameof(durationSeconds), durationSeconds, "A sound lasts more than 0 s.");
        return new float[Math.Max(1, (int)MathF.Round(durationSeconds * Rate))];
    }

    private static float Attack(int sample, float seconds) => Math.Min(1f, sample / (seconds * Rate));

    private static float Decay(int sample, float timeConstantSeconds) => MathF.Exp(-sample / (timeConstantSeconds * Rate));

    /// <summary>
    /// Adds a gliding oscillator into <paramref name="into"/> from <paramref name="start"/>; past the end it wraps round
    /// to the start when <paramref name="wrap"/> is set (loops) and is cut off otherwise.
    /// </summary>
    private static void AddGlide(float[] into, int start, int length, float fromHz, float toHz, Waveform wave, Envelope envelope, float gain, bool wrap = false)
    {
        if (!wrap)
            length = Math.Min(length, into.Length - start);
        float duration = length / Rate;
        double phase = 0;
        float ratio = fromHz > 0f && toHz > 0f ? toHz / fromHz : 1f;
        for (int i = 0; i < length; i++)
        {
            float t = i / Rate;
            float hz = ratio == 1f ? fromHz + (toHz - fromHz) * (t / duration) : fromHz * MathF.Pow(ratio, t / duration);
            into[(start + i) % into.Length] += gain * Oscillator(wave, (float)phase) * envelope.Gain(t, duration);
            phase += hz / Rate;
            phase -= Math.Floor(phase);
        }
    }

    private static float Oscillator(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Saw => 2f * phase - 1f,
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    // One-pole filters: soft slopes are all these effects need.
    private static void Band(float[] samples, float highPassHz, float lowPassHz)
    {
        if (lowPassHz > 0f && lowPassHz < Rate / 2f)
        {
            float a = 1f - MathF.Exp(-2f * MathF.PI * lowPassHz / Rate);
            float y = 0f;
            for (int i = 0; i < samples.Length; i++)
                samples[i] = y += a * (samples[i] - y);
        }
        if (highPassHz > 0f)
        {
            float a = 1f - MathF.Exp(-2f * MathF.PI * highPassHz / Rate);
            float low = 0f;
            for (int i = 0; i < samples.Length; i++)
            {
                low += a * (samples[i] - low);
                samples[i] -= low;
            }
        }
    }

    private static AudioClip Finish(string name, float[] samples, float volume)
    {
        float peak = 0f;
        foreach (float s in samples)
            peak = Math.Max(peak, MathF.Abs(s));
        float target = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : DefaultVolume;
        if (peak > 0f)
        {
            float k = target / peak;
            for (int i = 0; i < samples.Length; i++)
                samples[i] *= k;
        }
        return AudioClip.Own(name, samples);
    }
}
