using Recess.Engine.Audio;

namespace Recess.Game.Games.Swing;

/// <summary>
/// The level's sounds, made in code: the platform's whoosh each swing, the tick before a window, the chime of a safe tap,
/// a falling cry.
/// </summary>
internal static class SwingSounds
{
    private static AudioClip? _whoosh;
    private static AudioClip? _safe;
    private static AudioClip? _cue;
    private static AudioClip? _cry;

    public static AudioClip Whoosh => _whoosh ??= ClipSynth.Noise("whoosh", 0.45f, lowPassHz: 900f, highPassHz: 120f, volume: 0.3f);

    public static AudioClip Safe => _safe ??= ClipSynth.Chirp("safe", 660f, 1320f, 0.12f, Waveform.Triangle, volume: 0.35f);

    public static AudioClip Cue => _cue ??= ClipSynth.Tone("cue", 880f, 0.07f, Waveform.Sine, volume: 0.3f);

    public static AudioClip Cry => _cry ??= ClipSynth.Chirp("fall", 980f, 180f, 0.7f, Waveform.Saw, volume: 0.3f);
}
