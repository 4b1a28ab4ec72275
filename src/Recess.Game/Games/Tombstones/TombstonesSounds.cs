using Recess.Engine.Audio;

namespace Recess.Game.Games.Tombstones;

/// <summary>The interlude's sound, made in code once: the thud of a sinking stone.</summary>
internal static class TombstonesSounds
{
    private static AudioClip? _thud;

    public static AudioClip Thud => _thud ??= ClipSynth.Thump("TombThud", 0.22f, 95f);
}
