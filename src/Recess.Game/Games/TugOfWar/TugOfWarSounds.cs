/*
 * Gives the level one method per cue, all going through Play to a single audio source that Awake
 * adds to the same object. The clips are static and lazy, so each is synthesised when first played
 * and then shared by later instances of the component.
 */
using Recess.Engine.Audio;

namespace Recess.Game.Games.TugOfWar;

/// <summary>The level's cues, synthesised once per process: the tap heave, count-down beeps, a cry as a holder falls, the blade and the snap.</summary>
public sealed class TugOfWarSounds : Behaviour
{
    private static readonly Lazy<AudioClip> HeaveClip = new(() => ClipSynth.Thump("tug-heave", 0.12f, 140f, 0.5f));
    private static readonly Lazy<AudioClip> BeepClip = new(() => ClipSynth.Jingle("tug-count", "C5 - C5 - C5 - G5", 60f));
    private static readonly Lazy<AudioClip> FallClip = new(() => ClipSynth.Chirp("tug-fall", 620f, 180f, 0.6f, Waveform.Triangle, volume: 0.5f));
    private static readonly Lazy<AudioClip> BladeClip = new(() => ClipSynth.Noise("tug-blade", 0.9f, 6000f, 900f, volume: 0.45f));
    private static readonly Lazy<AudioClip> SnapClip = new(() => ClipSynth.Crack("tug-snap", 0.25f));
    private static readonly Lazy<AudioClip> WinClip = new(() => ClipSynth.Jingle("tug-win", "C5 E5 G5 C6"));
    private static readonly Lazy<AudioClip> LoseClip = new(() => ClipSynth.Jingle("tug-lose", "G4 E4 C4 - C3"));

    private AudioSource? _source;

    protected override void Awake() => _source = GameObject.AddComponent<AudioSource>();

    public void Tap() => Play(HeaveClip);

    public void CountDown() => Play(BeepClip);

    public void Fall() => Play(FallClip);

    public void Blade() => Play(BladeClip);

    public void Snap() => Play(SnapClip);

    public void Result(bool won) => Play(won ? WinClip : LoseClip);

    /// <summary>
    /// Before Awake there is no source and the call does nothing; the null check also skips
    /// clip.Value, so no clip is synthesised for a cue that can't be heard.
    /// </summary>
    private void Play(Lazy<AudioClip> clip) => _source?.PlayOneShot(clip.Value);
}
