namespace Recess.Engine.Audio;

/// <summary>
/// Plays a clip from an object: a main clip (<see cref="Play"/>, <see cref="Pause"/>, <see cref="UnPause"/>,
/// <see cref="Stop"/>) and any number of overlapping one-shots (<see cref="PlayOneShot"/>).
/// Timing: a sound started during a frame counts from that moment; its position grows by the unscaled frame time times
/// <see cref="Pitch"/> at the start of each following frame, so a clip of length L at pitch p stops being
/// <see cref="IsPlaying"/> in the first frame after L / p seconds of real time. Time scale never slows sound; the
/// listener's focus pause (<see cref="AudioSystem.Paused"/>) freezes it.
/// Disabling the source or its object stops it; enabling it plays the clip again when <see cref="PlayOnAwake"/> is set.
/// Play calls on a source that is not active and enabled are ignored.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;

    /// <summary>The main clip. Changing it stops the main clip if it plays.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip))
                return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>0..1, applied at once to what plays (one-shots keep their own scale on top).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            RefreshVolumes();
        }
    }

    /// <summary>Playback speed and pitch; 2 plays an octave up in half the time, 0 holds the sound where it is.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
            RefreshPitch();
        }
    }

    /// <summary>The main clip starts over at its end instead of stopping.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (value == _loop)
                return;
            _loop = value;
            RestartMainVoice();
        }
    }

    /// <summary>Play the main clip each time the source becomes active and enabled (first at scene load).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main clip or a one-shot plays and the source is not paused.</summary>
    public bool IsPlaying => _state == PlayState.Playing && (_mainPlaying || _oneShots.Count > 0);

    /// <summary>
    /// Seconds into the main clip (clip time, so pitch 2 reaches the end of a 1 s clip at 1.0 after 0.5 s). Setting it
    /// moves the main clip there, also while it plays.
    /// </summary>
    public new float Time
    {
        get => (float)_position;
        set
        {
            float length = _clip?.Length ?? 0f;
            _position = float.IsFinite(value) && length > 0f ? Math.Clamp(value, 0f, length) : 0f;
            RestartMainVoice();
        }
    }

    /// <summary>Plays the main clip from its start (also after a pause: use <see cref="UnPause"/> to go on).</summary>
    public void Play()
    {
        if (!CanPlay || _clip is null || _clip.SampleCount == 0)
            return;
        StopMain();
        _position = 0;
        _mainPlaying = true;
        if (_state == PlayState.Paused)
            ResumeVoices();
        _state = PlayState.Playing;
        _mainVoice = StartVoice(_clip, _volume, _loop, 0f);
        Enlist();
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays, at <paramref name="volumeScale"/> times the volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay || clip.SampleCount == 0)
            return;
        float scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f;
        if (_state == PlayState.Stopped)
            _state = PlayState.Playing;
        int voice = StartVoice(clip, _volume * scale, loop: false, 0f);
        _oneShots.Add(new OneShot(clip, clip.Length, voice, scale));
        Enlist();
    }

    /// <summary>Holds the main clip and the one-shots where they are; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (_state != PlayState.Playing)
            return;
        _state = PlayState.Paused;
        ForEachVoice(static (b, v) => b.Pause(v));
    }

    public void UnPause()
    {
        if (_state != PlayState.Paused)
            return;
        ResumeVoices();
        _state = PlayState.Playing;
    }

    /// <summary>Stops the main clip and every one-shot; the position goes back to 0.</summary>
    public void Stop()
    {
        StopMain();
        _position = 0;
        StopOneShots();
        _state = PlayState.Stopped;
        Delist();
    }

    protected override void Awake() => Scene.GetService<AudioService>();

    protected override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    protected internal override void OnCloned(Component original)
    {
        _oneShots = [];
        _mainVoice = -1;
        _mainPlaying = false;
        _registered = false;
        _position = 0;
        _state = PlayState.Stopped;
    }

    private bool CanPlay => IsActiveAndEnabled && !IsDestroyed;
}
