using Recess.Engine.Audio;

namespace Recess.Game.Games.OddOrEven;

/// <summary>The duel's sounds, made in code: cards flicked across the table, and a soft knock as the opponent plays.</summary>
internal static class OddOrEvenSounds
{
    private static AudioClip? _flick;
    private static AudioClip? _knock;

    public static AudioClip Flick => _flick ??= ClipSynth.Noise("card-flick", 0.18f, lowPassHz: 5000f, highPassHz: 900f, volume: 0.3f);

    public static AudioClip Knock => _knock ??= ClipSynth.Thump("table-knock", 0.2f, pitchHz: 140f, volume: 0.35f);
}
