using Recess.Engine.Audio;

namespace Recess.Game.Games.JumpRope;

/// <summary>The level's sounds, made in code: the clock's tick loop, two jump hops, the cry and the pain sting.</summary>
internal static class JumpRopeSounds
{
    private static AudioClip? _tick;
    private static AudioClip[]? _jumps;
    private static AudioClip? _cry;
    private static AudioClip? _pain;

    // A short click at the start of each half second, so the loop ticks twice a second.
    public static AudioClip Tick => _tick ??= Padded(ClipSynth.Tone("tick", 1800f, 0.03f, Waveform.Square, volume: 0.25f), 0.5f);

    public static AudioClip[] Jumps => _jumps ??=
    [
        ClipSynth.Chirp("hop1", 320f, 720f, 0.14f, Waveform.Triangle),
        ClipSynth.Chirp("hop2", 380f, 820f, 0.12f, Waveform.Triangle),
    ];

    public static AudioClip Cry => _cry ??= ClipSynth.Chirp("cry", 900f, 260f, 0.45f, Waveform.Saw, volume: 0.35f);

    public static AudioClip Pain => _pain ??= ClipSynth.Chirp("pain", 620f, 150f, 0.5f, Waveform.Square, volume: 0.35f);

    private static AudioClip Padded(AudioClip clip, float seconds)
    {
        var samples = new float[(int)(seconds * AudioClip.SampleRate)];
        clip.Samples[..Math.Min(clip.SampleCount, samples.Length)].CopyTo(samples);
        return AudioClip.Create(clip.Name, samples);
    }
}
