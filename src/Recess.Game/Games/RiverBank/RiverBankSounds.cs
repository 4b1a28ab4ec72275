using Recess.Engine.Audio;

namespace Recess.Game.Games.RiverBank;

/// <summary>
/// The level's sounds, made in code: the two calls (a rising bright chime for the bank, a falling low wobble for the
/// river, so they are told apart by ear), a splash, the shock's buzz and the trapdoor's clunk.
/// </summary>
internal static class RiverBankSounds
{
    private static AudioClip? _bank;
    private static AudioClip? _river;
    private static AudioClip? _splash;
    private static AudioClip? _buzz;
    private static AudioClip? _clunk;

    public static AudioClip OnTheBank => _bank ??= ClipSynth.Jingle("bank-call", "C5 G5 C6", 600f, Waveform.Triangle);

    public static AudioClip InTheRiver => _river ??= ClipSynth.Chirp("river-call", 520f, 170f, 0.35f, Waveform.Sine, volume: 0.45f);

    public static AudioClip Splash => _splash ??= ClipSynth.Splash("river-splash", 0.6f, volume: 0.4f, seed: 16);

    public static AudioClip Buzz => _buzz ??= ClipSynth.Tone("river-buzz", 95f, 0.8f, Waveform.Saw, volume: 0.3f);

    public static AudioClip Clunk => _clunk ??= ClipSynth.Thump("trapdoor", 0.3f, 80f, volume: 0.5f, seed: 16);
}
