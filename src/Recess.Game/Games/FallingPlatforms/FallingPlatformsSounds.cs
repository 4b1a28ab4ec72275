/*
 * Synthesises each clip the first time it is read and keeps it in a static field, so later reads
 * share the same object.
 */
using Recess.Engine.Audio;

namespace Recess.Game.Games.FallingPlatforms;

/// <summary>The level's sounds, made in code once: the countdown beep, the platform's crash, four falling cries.</summary>
internal static class FallingPlatformsSounds
{
    private static AudioClip? _beep;
    private static AudioClip? _crash;
    private static AudioClip[]? _cries;

    public static AudioClip Beep => _beep ??= ClipSynth.Tone("fp-beep", 880f, 0.09f, Waveform.Square, volume: 0.25f);

    public static AudioClip Crash => _crash ??= ClipSynth.Crack("fp-crash", 0.9f, 0.8f, seed: 21);

    /// <summary>
    /// The first read builds all four together; each cry sweeps down to under a quarter of its
    /// starting pitch, as 900 to 200 in the first.
    /// </summary>
    public static IReadOnlyList<AudioClip> Cries => _cries ??=
    [
        ClipSynth.Chirp("fp-cry-1", 900f, 200f, 0.8f, Waveform.Saw, volume: 0.25f),
        ClipSynth.Chirp("fp-cry-2", 760f, 160f, 0.9f, Waveform.Triangle, volume: 0.3f),
        ClipSynth.Chirp("fp-cry-3", 1100f, 260f, 0.7f, Waveform.Saw, volume: 0.22f),
        ClipSynth.Chirp("fp-cry-4", 640f, 140f, 1f, Waveform.Square, volume: 0.18f),
    ];
}
