/*
 * Stands in for an audio device and records what is asked of it. Play appends a Voice and returns
 * its list index as the handle, and later calls on that handle go through Get to change the
 * recorded entry. Entries stay in the list after Stop, so handles keep their meaning and tests can
 * still inspect stopped voices.
 */
using Recess.Engine.Audio;

namespace Recess.Engine.Tests.Audio;

/// <summary>Keeps what the engine asked of each voice.</summary>
internal sealed class FakeAudioBackend(bool opens = true) : IAudioBackend
{
    public sealed class Voice
    {
        public required AudioClip Clip { get; init; }
        public float Volume { get; set; }
        public float Pitch { get; set; }
        public bool Loop { get; init; }
        public float Start { get; init; }
        public bool Paused { get; set; }
        public bool Stopped { get; set; }
    }

    public List<Voice> Voices { get; } = [];

    public int Updates { get; private set; }

    public IEnumerable<Voice> Live => Voices.Where(v => !v.Stopped);

    public bool TryOpen(out string failure)
    {
        failure = opens ? "" : "device busy";
        return opens;
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        Voices.Add(new Voice { Clip = clip, Volume = volume, Pitch = pitch, Loop = loop, Start = startSeconds });
        // The handle is the new entry's index: the first Play returns 0, the second 1.
        return Voices.Count - 1;
    }

    public void SetVolume(int voice, float volume) => Get(voice).Volume = volume;

    public void SetPitch(int voice, float pitch) => Get(voice).Pitch = pitch;

    public void Pause(int voice) => Get(voice).Paused = true;

    public void Resume(int voice) => Get(voice).Paused = false;

    /// <summary>
    /// Only sets a flag; stopping the same voice twice throws, because Get rejects a stopped one.
    /// </summary>
    public void Stop(int voice) => Get(voice).Stopped = true;

    public void Update() => Updates++;

    public void Dispose()
    {
    }

    // A call on a freed voice is an engine fault.
    private Voice Get(int voice) => Voices[voice].Stopped ? throw new InvalidOperationException($"voice {voice} was stopped") : Voices[voice];
}
