using Recess.Engine.Audio;

namespace Recess.Game.Games.RedLight;

/// <summary>
/// The level's sounds, made in code once: every load plays the same shot, and each phase change its own call, a rising
/// chime for green and a low buzz for red, so the change is heard without looking at the banner.
/// </summary>
internal static class RedLightSounds
{
    private static AudioClip? _shot;
    private static AudioClip? _green;
    private static AudioClip? _red;

    public static AudioClip Shot => _shot ??= ClipSynth.Shot("shot", 0.35f, 0.6f);

    public static AudioClip Green => _green ??= ClipSynth.Chirp("green", 520f, 1040f, 0.22f, Waveform.Triangle, volume: 0.4f);

    public static AudioClip Red => _red ??= ClipSynth.Tone("red", 196f, 0.35f, Waveform.Saw, volume: 0.35f);
}
