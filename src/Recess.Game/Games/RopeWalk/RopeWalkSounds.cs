using Recess.Engine.Audio;

namespace Recess.Game.Games.RopeWalk;

/// <summary>The level's sounds, made in code once: a walker's scream, an obstacle's hit, the splash below the rope.</summary>
internal static class RopeWalkSounds
{
    private static AudioClip? _scream;
    private static AudioClip? _hit;
    private static AudioClip? _splash;

    public static AudioClip Scream => _scream ??= ClipSynth.Chirp("scream", 900f, 320f, 0.45f, Waveform.Saw);

    public static AudioClip Hit => _hit ??= ClipSynth.Thump("hit", 0.25f, 120f);

    public static AudioClip Splash => _splash ??= ClipSynth.Splash("splash", 0.8f);
}
