using Recess.Engine.Audio;

namespace Recess.Game.Games.PushEmAll;

/// <summary>The contest's sounds, made in code: three screams for the fallers, a cheer for the winners.</summary>
internal static class PushEmAllSounds
{
    private static AudioClip[]? _screams;
    private static AudioClip? _cheer;

    public static AudioClip[] Screams => _screams ??=
    [
        ClipSynth.Chirp("push-scream-1", 900f, 320f, 0.7f, Waveform.Saw, Envelope.Pad, 0.35f),
        ClipSynth.Chirp("push-scream-2", 760f, 260f, 0.85f, Waveform.Saw, Envelope.Pad, 0.35f),
        ClipSynth.Chirp("push-scream-3", 1040f, 420f, 0.6f, Waveform.Square, Envelope.Pad, 0.25f),
    ];

    public static AudioClip Cheer => _cheer ??= ClipSynth.Jingle("push-cheer", "C5 E5 G5 C6", 360f, Waveform.Triangle);
}
