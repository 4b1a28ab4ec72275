using Recess.Engine.Audio;

namespace Recess.Game.Games.MusicalChairs;

/// <summary>The level's sounds, made in code: the music loop, the stun gun's crackle, the whip's crack and the blip of a chair taken.</summary>
internal static class MusicalChairsSounds
{
    private static AudioClip? _music;
    private static AudioClip? _shock;
    private static AudioClip? _whip;
    private static AudioClip? _seat;

    // A bouncy march, looped while the contestants run.
    public static AudioClip Music => _music ??= ClipSynth.MusicLoop("musical chairs",
        "C5:0.5 E5:0.5 G5:0.5 E5:0.5 F5:0.5 A5:0.5 G5 E5:0.5 G5:0.5 C6:0.5 G5:0.5 F5:0.5 D5:0.5 C5",
        "C3 G2 F2 G2 C3 G2 F2 C3", beatsPerMinute: 150f, volume: 0.45f);

    public static AudioClip Shock => _shock ??= ClipSynth.Scratch("stun gun", 0.7f, strokesPerSecond: 40f, volume: 0.4f);

    /// <summary>The player's chair taken: a bright two-note blip.</summary>
    public static AudioClip Seat => _seat ??= ClipSynth.Jingle("seat", "E6:0.5 A6", beatsPerMinute: 480f, volume: 0.35f);

    public static AudioClip WhipCrack => _whip ??= ClipSynth.Crack("whip", 0.2f, volume: 0.5f);
}
