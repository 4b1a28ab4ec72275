/*
 * Polls the candy in LateUpdate, after its Update has carved, and turns its state into sound: the
 * carving flag starts and pauses a looping scratch, and a rise in either running count plays a
 * one-shot on a second source.
 */
using Recess.Engine;
using Recess.Engine.Audio;

namespace Recess.Game.Games.CandyCarving;

/// <summary>The candy's sounds: a scratch while the needle carves, a snap as a piece falls away, a crack when it breaks.</summary>
public sealed class CandySounds : Behaviour
{
    // Made once: every candy level shares them.
    private static readonly AudioClip ScratchClip = ClipSynth.Scratch("candy-scratch", 0.6f, 14f, 0.35f, seed: 3);
    private static readonly AudioClip SnapClip = ClipSynth.Crack("candy-snap", 0.12f, 0.6f, seed: 5);
    private static readonly AudioClip CrackClip = ClipSynth.Crack("candy-crack", 0.45f, 0.9f, seed: 9);

    private AudioSource? _scratch;
    private AudioSource? _hits;
    private int _released;
    private int _broken;

    public DalgonaCandy? candy;

    protected override void Awake()
    {
        _scratch = GameObject.AddComponent<AudioSource>();
        _scratch.Clip = ScratchClip;
        _scratch.Loop = true;
        _hits = GameObject.AddComponent<AudioSource>();
    }

    protected override void LateUpdate()
    {
        if (candy is null)
            return;
        // A disabled candy stops running Update, so CarvedThisFrame can stay true from its last
        // frame; without the Enabled test the scratch would loop on after the level ends.
        bool carving = candy.Enabled && candy.CarvedThisFrame;
        if (carving && !_scratch!.IsPlaying)
            _scratch.Play();
        else if (!carving && _scratch!.IsPlaying)
            _scratch.Pause();
        // Compares totals, so a count going from 2 to 4 in one frame gives a single snap.
        if (candy.ReleasedPieceCount > _released)
            _hits!.PlayOneShot(SnapClip);
        if (candy.BrokenPartCount > _broken)
            _hits!.PlayOneShot(CrackClip);
        _released = candy.ReleasedPieceCount;
        _broken = candy.BrokenPartCount;
    }
}
