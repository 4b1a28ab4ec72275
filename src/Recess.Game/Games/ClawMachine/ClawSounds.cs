using Recess.Engine.Audio;

namespace Recess.Game.Games.ClawMachine;

/// <summary>The claw machine's sound, made in code: the carriage motor's whirr.</summary>
internal static class ClawSounds
{
    private static AudioClip? _whirr;

    public static AudioClip Whirr => _whirr ??= ClipSynth.Chirp("claw-whirr", 180f, 240f, 0.9f, Waveform.Saw, volume: 0.18f);
}
