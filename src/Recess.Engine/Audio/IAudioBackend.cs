namespace Recess.Engine.Audio;

/// <summary>
/// What plays sound (the desktop back end over the sound device). The engine keeps the clock of every sound itself and
/// tells the back end when to start, pause, resume and stop a voice, so play runs the same with or without one.
/// Every call comes from the main thread. A voice is a handle the back end hands out from <see cref="Play"/>; once
/// <see cref="Stop"/> is called on it the engine never uses that handle again.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Opens the sound device. False, with a short reason, means there is none and the game runs silently.</summary>
    bool TryOpen(out string failure);

    /// <summary>
    /// Starts <paramref name="clip"/> on a new voice at <paramref name="startSeconds"/> into it. <paramref name="volume"/>
    /// already includes the listener's volume. Returns the voice, or -1 if it cannot play (the engine still keeps time).
    /// </summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Stops the voice and frees it.</summary>
    void Stop(int voice);

    /// <summary>Once a frame, before the frame's per-frame calls: feeds streamed voices.</summary>
    void Update();
}
