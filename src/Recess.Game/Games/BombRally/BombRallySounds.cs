using Recess.Engine.Audio;

namespace Recess.Game.Games.BombRally;

/// <summary>The rally's sounds, made in code: the bat's wooden crack and the bomb's boom.</summary>
internal static class BombRallySounds
{
    private static AudioClip? _bat;
    private static AudioClip? _boom;

    public static AudioClip Bat => _bat ??= ClipSynth.Crack("bat-crack", 0.12f, volume: 0.45f);

    public static AudioClip Boom => _boom ??= ClipSynth.Thump("bomb-boom", 0.9f, pitchHz: 55f, volume: 0.6f);
}
