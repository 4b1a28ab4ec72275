using Recess.Engine.Audio;

namespace Recess.Game.Core;

/// <summary>
/// The HUD's short cues (click, success jingle, failure sting, countdown tick), synthesised once on first use and played
/// through the scene's <see cref="HudAudio"/>. Silent where a scene has none.
/// </summary>
public static class HudSounds
{
    public enum Cue
    {
        Click,
        Success,
        Failure,
        Tick,
    }

    private static AudioClip[]? _clips;

    /// <summary>Seconds left under which a countdown ticks each whole second.</summary>
    public const float TickFromSeconds = 5f;

    public static AudioClip Clip(Cue cue) => Clips()[(int)cue];

    public static void Play(Cue cue)
    {
        var audio = HudAudio.Instance;
        if (audio.IsAlive())
            audio.Play(Clip(cue));
    }

    private static AudioClip[] Clips() => _clips ??=
    [
        ClipSynth.Tone("click", 1250f, 0.05f, Waveform.Square, volume: 0.35f),
        ClipSynth.Jingle("success", "C5 E5 G5 C6:3", 420f, Waveform.Square, volume: 0.5f),
        ClipSynth.Jingle("failure", "G4 D#4 C4:3", 260f, Waveform.Saw, volume: 0.5f),
        ClipSynth.Tone("tick", 880f, 0.06f, Waveform.Sine, volume: 0.45f),
    ];
}
