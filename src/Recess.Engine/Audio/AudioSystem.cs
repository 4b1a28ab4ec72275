namespace Recess.Engine.Audio;

/// <summary>The listener side of audio: the global volume and mute, and the back end that plays (none when headless).</summary>
public sealed class AudioSystem(Log log)
{
    private bool _reportedSilent;

    public IAudioBackend? Backend { get; set; }

    /// <summary>The listener's volume, 0..1; 0 mutes.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Paused on focus loss by the windowed host.</summary>
    public bool Paused { get; set; }

    internal Log Log => log;

    /// <summary>Says once on the log that the game runs silently.</summary>
    public void ReportSilent(string reason)
    {
        if (_reportedSilent)
            return;
        _reportedSilent = true;
        log.Engine("audio", reason);
    }
}

/// <summary>What plays sound: the desktop back end implements it over the audio device.</summary>
public interface IAudioBackend
{
}
