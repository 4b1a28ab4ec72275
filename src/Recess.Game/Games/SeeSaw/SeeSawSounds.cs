using Recess.Engine.Audio;

namespace Recess.Game.Games.SeeSaw;

/// <summary>The finale's sounds, made in code once: the scissors' snip and a rider's push.</summary>
internal static class SeeSawSounds
{
    private static AudioClip? _snip;
    private static AudioClip? _push;

    public static AudioClip Snip => _snip ??= ClipSynth.Crack("ScissorSnip", 0.18f);

    public static AudioClip Push => _push ??= ClipSynth.Chirp("SeeSawPush", 330f, 520f, 0.09f);
}
