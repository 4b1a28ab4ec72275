/*
 * Synthesises the level's clips on first use and keeps them in static fields, so later scenes and
 * all contestants share the same ones. The scene builder assigns them to audio sources.
 */
using Recess.Engine.Audio;

namespace Recess.Game.Games.WavePool;

/// <summary>The level's sounds, made in code once: the wave, the shredder's splash and hum, a push, a scream.</summary>
internal static class WavePoolSounds
{
    private static AudioClip? _wave;
    private static AudioClip? _splash;
    private static AudioClip? _push;
    private static AudioClip? _scream;
    private static AudioClip? _hum;

    public static AudioClip Wave => _wave ??= ClipSynth.Noise("wave", 1.6f, lowPassHz: 1200f, highPassHz: 80f, envelope: new Envelope(0.5f, 0.3f, 0.6f, 0.6f), volume: 0.6f);

    public static AudioClip Splash => _splash ??= ClipSynth.Splash("shredder splash");

    public static AudioClip Push => _push ??= ClipSynth.Splash("push splash", 0.5f, volume: 0.5f, seed: 4);

    public static AudioClip Scream => _scream ??= ClipSynth.Chirp("scream", 880f, 330f, 0.6f, Waveform.Saw, Envelope.Pad, 0.35f);

    /// <summary>
    /// Played in a loop by the shredder; 55 Hz over one second is 55 whole cycles, so the wave ends
    /// where it began.
    /// </summary>
    public static AudioClip Hum => _hum ??= ClipSynth.Tone("shredder hum", 55f, 1f, Waveform.Saw, Envelope.Pad, 0.25f);
}
