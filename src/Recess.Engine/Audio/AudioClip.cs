namespace Recess.Engine.Audio;

/// <summary>
/// A sound made from code at start-up: mono float samples in [-1, 1] at <see cref="Frequency"/> samples a second.
/// A clip never changes after it is made, so a back end may upload it once and keep it for the run.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Samples a second of every clip.</summary>
    public const int SampleRate = 44100;

    private readonly float[] _samples;

    private AudioClip(string name, float[] samples)
    {
        Name = name;
        _samples = samples;
    }

    public string Name { get; }

    public int Frequency { get; } = SampleRate;

    public int Channels { get; } = 1;

    public int SampleCount => _samples.Length;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>A clip holding a copy of <paramref name="samples"/> (values outside [-1, 1] are clipped).</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Own(name, samples.ToArray());
    }

    /// <summary>Takes <paramref name="samples"/> without copying; the caller never touches the array again.</summary>
    internal static AudioClip Own(string name, float[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            samples[i] = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
        }
        return new AudioClip(name, samples);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
