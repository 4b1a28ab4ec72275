using Recess.Engine.Audio;

namespace Recess.Game.Games.LemonSpoon;

/// <summary>The race's sounds, made in code: a plop as a lemon falls, a bang at its explosion, a cheer at the player's finish.</summary>
internal static class LemonSpoonSounds
{
    private static AudioClip? _plop;
    private static AudioClip? _bang;
    private static AudioClip? _cheer;

    public static AudioClip Plop => _plop ??= ClipSynth.Chirp("lemon-plop", 520f, 140f, 0.16f, Waveform.Sine, volume: 0.45f);

    public static AudioClip Bang => _bang ??= ClipSynth.Shot("lemon-bang", 0.5f, volume: 0.5f, seed: 15);

    public static AudioClip Cheer => _cheer ??= ClipSynth.Jingle("lemon-cheer", "C5 E5 G5 C6", 360f, Waveform.Triangle);
}
