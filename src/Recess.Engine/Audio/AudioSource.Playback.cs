/*
 * Keeps a source's time in software and mirrors it onto back-end voices, so sounds end on schedule
 * even without a device. Starting a sound enlists the source with AudioSystem, which then calls
 * Advance once a frame until it returns false. Advance alone decides when a sound is over; voices
 * are only told to start, stop, pause or change. The source's own pause and the listener's pause
 * are separate, and a voice should run only when neither holds.
 */
namespace Recess.Engine.Audio;

// The source's own clock and its voices on the back end.
public sealed partial class AudioSource
{
    // Float frame deltas summed in double land a hair short of a clip's end; this keeps "after L seconds" exact.
    private const double EndTolerance = 1e-6;

    private PlayState _state;
    private bool _mainPlaying;
    private double _position;
    /// <summary>
    /// -1 means no voice, which can be so while _mainPlaying is true, as when there is no back end.
    /// </summary>
    private int _mainVoice = -1;
    private List<OneShot> _oneShots = [];
    private bool _registered;

    private enum PlayState
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>
    /// RemainingSeconds is clip time, so a pitch change midway needs no recalculation.
    /// </summary>
    private record struct OneShot(AudioClip Clip, double RemainingSeconds, int Voice, float VolumeScale);

    internal bool Registered
    {
        get => _registered;
        set => _registered = value;
    }

    private AudioSystem Audio => Runtime.Audio;

    /// <summary>Moves the clock on by <paramref name="unscaledDelta"/>; false once nothing is left to play.</summary>
    internal bool Advance(float unscaledDelta)
    {
        // Returning true keeps a paused source enlisted, so its clock goes on after UnPause.
        if (_state == PlayState.Paused)
            return true;
        if (_state == PlayState.Stopped)
            return false;
        // Converts real time to clip time: 0.02 s at pitch 2 moves the sound 0.04 s.
        double d = unscaledDelta * (double)_pitch;
        if (_mainPlaying)
        {
            _position += d;
            double length = _clip!.Length;
            if (_position >= length - EndTolerance)
            {
                if (_loop)
                {
                    // Keeps the overshoot: a 1 s clip reaching 1.25 goes on from 0.25. A position
                    // just under the length survives the remainder, so the next check turns it
                    // into 0.
                    _position %= length;
                    if (_position >= length - EndTolerance)
                        _position = 0;
                }
                else
                {
                    StopMain();
                    _position = 0;
                }
            }
        }
        // Runs backwards because removal moves the last entry into the gap, and that entry has
        // already been advanced.
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            shot.RemainingSeconds -= d;
            if (shot.RemainingSeconds <= EndTolerance)
            {
                StopVoice(shot.Voice);
                _oneShots[i] = _oneShots[^1];
                _oneShots.RemoveAt(_oneShots.Count - 1);
            }
            else
            {
                // The shot is a struct copy, so the reduced time must be written back.
                _oneShots[i] = shot;
            }
        }
        if (_mainPlaying || _oneShots.Count > 0)
            return true;
        // No Delist here: AudioSystem is compacting its list during this call and clears
        // Registered itself on false.
        _state = PlayState.Stopped;
        return false;
    }

    internal void OnListenerPaused(bool paused)
    {
        // A source paused by itself has its voices held already, and they must not resume when the
        // listener does.
        if (_state != PlayState.Playing)
            return;
        if (paused)
            ForEachVoice(static (b, v) => b.Pause(v));
        else
            ForEachVoice(static (b, v) => b.Resume(v));
    }

    internal void RefreshVolumes()
    {
        if (!HasVoices || Audio.Backend is not { } backend)
            return;
        float listener = Audio.ListenerVolume;
        if (_mainVoice >= 0)
            backend.SetVolume(_mainVoice, _volume * listener);
        foreach (var shot in _oneShots)
        {
            if (shot.Voice >= 0)
                backend.SetVolume(shot.Voice, _volume * shot.VolumeScale * listener);
        }
    }

    private void RefreshPitch()
    {
        if (!HasVoices || Audio.Backend is not { } backend)
            return;
        if (_mainVoice >= 0)
            backend.SetPitch(_mainVoice, _pitch);
        foreach (var shot in _oneShots)
        {
            if (shot.Voice >= 0)
                backend.SetPitch(shot.Voice, _pitch);
        }
    }

    private bool HasVoices => _mainVoice >= 0 || _oneShots.Count > 0;

    private int StartVoice(AudioClip clip, float volume, bool loop, float startSeconds)
    {
        var backend = Audio.Backend;
        if (backend is null)
            return -1;
        int voice = backend.Play(clip, volume * Audio.ListenerVolume, _pitch, loop, startSeconds);
        // A voice can start during a pause, for example when Time is set, so it is held at once.
        if (voice >= 0 && (Audio.Paused || _state == PlayState.Paused))
            backend.Pause(voice);
        return voice;
    }

    private void StopVoice(int voice)
    {
        if (voice >= 0)
            Audio.Backend?.Stop(voice);
    }

    private void StopMain()
    {
        if (!_mainPlaying)
            return;
        _mainPlaying = false;
        StopVoice(_mainVoice);
        _mainVoice = -1;
    }

    private void StopOneShots()
    {
        foreach (var shot in _oneShots)
            StopVoice(shot.Voice);
        _oneShots.Clear();
    }

    // A new position or loop mode needs a fresh voice: the device cannot change either on one that plays.
    private void RestartMainVoice()
    {
        if (!_mainPlaying)
            return;
        StopVoice(_mainVoice);
        _mainVoice = StartVoice(_clip!, _volume, _loop, (float)_position);
    }

    private void ResumeVoices()
    {
        // If the listener is still paused, voices stay held until OnListenerPaused(false) resumes
        // them.
        if (!Audio.Paused)
            ForEachVoice(static (b, v) => b.Resume(v));
    }

    private void ForEachVoice(Action<IAudioBackend, int> action)
    {
        if (!HasVoices || Audio.Backend is not { } backend)
            return;
        if (_mainVoice >= 0)
            action(backend, _mainVoice);
        foreach (var shot in _oneShots)
        {
            if (shot.Voice >= 0)
                action(backend, shot.Voice);
        }
    }

    private void Enlist()
    {
        // A source listed twice would advance twice a frame.
        if (_registered)
            return;
        _registered = true;
        Audio.Register(this);
    }

    private void Delist()
    {
        if (!_registered)
            return;
        _registered = false;
        Audio.Unregister(this);
    }
}
