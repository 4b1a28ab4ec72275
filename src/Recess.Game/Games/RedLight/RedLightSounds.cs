using Recess.Engine.Audio;

namespace Recess.Game.Games.RedLight;

/// <summary>The level's sounds, made in code once: every load of the level plays the same shot.</summary>
internal static class RedLightSounds
{
    private static AudioClip? _shot;

    public static AudioClip Shot => _shot ??= ClipSynth.Shot("shot", 0.35f, 0.6f);
}
