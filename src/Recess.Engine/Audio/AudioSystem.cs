namespace Recess.Engine.Audio;

/// <summary>
/// The listener side of audio: the global volume and mute, the focus pause, and the back end that plays (none when
/// headless). It also keeps the clock of every sound that plays: once a frame, before the per-frame calls, each playing
/// source advances by the frame's unscaled time times its pitch (time scale never slows sound), unless
/// <see cref="Paused"/> is set. So game code that waits for a sound behaves the same with and without a sound device.
/// </summary>
public sealed class AudioSystem(Log log)
{
    private readonly List<AudioSource> _playing = [];
    private IAudioBackend? _backend;
    private float _masterVolume = 1f;
    private bool _muted;
    private bool _paused;
    private bool _reportedSilent;

    /// <summary>
    /// The back end that plays, set once before the first scene loads. Setting opens it; if it cannot open, this stays
    /// null, the game runs silently and the reason is logged once (<see cref="ReportSilent"/>).
    /// </summary>
    public IAudioBackend? Backend
    {
        get => _backend;
        set
        {
            _backend = null;
            if (value is null)
                return;
            bool opened = value.TryOpen(out string failure);
            if (opened)
                _backend = value;
            else
                ReportSilent($"no sound device ({failure}); running silently");
        }
    }

    /// <summary>The listener's volume, 0..1; 0 silences everything. Changes reach playing sounds at once.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (v == _masterVolume)
                return;
            _masterVolume = v;
            RefreshVolumes();
        }
    }

    /// <summary>Silences everything without losing <see cref="MasterVolume"/>. Changes reach playing sounds at once.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (value == _muted)
                return;
            _muted = value;
            RefreshVolumes();
        }
    }

    /// <summary>What every sound's own volume is multiplied by: 0 when muted, else <see cref="MasterVolume"/>.</summary>
    public float ListenerVolume => _muted ? 0f : _masterVolume;

    /// <summary>
    /// Set by the windowed host on focus loss: every playing voice pauses and every source's position stands still until
    /// it is cleared. Sources stay <see cref="AudioSource.IsPlaying"/> meanwhile.
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (value == _paused)
                return;
            _paused = value;
            for (int i = 0; i < _playing.Count; i++)
                _playing[i].OnListenerPaused(value);
        }
    }

    /// <summary>Sources with a sound under way (main clip or one-shots).</summary>
    public int PlayingCount => _playing.Count;

    internal Log Log => log;

    /// <summary>Says once on the log that the game runs silently; later calls say nothing.</summary>
    public void ReportSilent(string reason)
    {
        if (_reportedSilent)
            return;
        _reportedSilent = true;
        log.Engine("audio", reason);
    }

    internal void Register(AudioSource source) => _playing.Add(source);

    /// <summary>Advances every playing source by <paramref name="unscaledDelta"/>; drops those that finished.</summary>
    internal void Advance(float unscaledDelta)
    {
        _backend?.Update();
        if (_paused)
            return;
        int w = 0;
        for (int r = 0; r < _playing.Count; r++)
        {
            var s = _playing[r];
            if (s.Advance(unscaledDelta))
                _playing[w++] = s;
            else
                s.Registered = false;
        }
        _playing.RemoveRange(w, _playing.Count - w);
    }

    /// <summary>A source stopped everything outside <see cref="Advance"/>.</summary>
    internal void Unregister(AudioSource source)
    {
        int i = _playing.IndexOf(source);
        if (i >= 0)
            _playing.RemoveAt(i);
    }

    private void RefreshVolumes()
    {
        for (int i = 0; i < _playing.Count; i++)
            _playing[i].RefreshVolumes();
    }
}
