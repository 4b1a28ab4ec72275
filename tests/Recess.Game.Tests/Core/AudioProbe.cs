/*
 * Stands in for a real audio device in tests: Play appends to two parallel lists and returns the
 * new entry's index as the voice number, which SetVolume uses to overwrite that voice's volume.
 */
using Recess.Engine.Audio;

namespace Recess.Game.Tests.Core;

// An audio back end that keeps what each voice played and its volume as last set.
internal sealed class AudioProbe : IAudioBackend
{
    public readonly List<string> Played = [];
    public readonly List<float> Volumes = [];

    public bool TryOpen(out string failure)
    {
        failure = "";
        return true;
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        Played.Add(clip.Name);
        Volumes.Add(volume);
        // The first clip gets voice 0, the second voice 1; entries are not removed, so a voice
        // number stays valid.
        return Volumes.Count - 1;
    }

    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

    public void SetPitch(int voice, float pitch) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void Stop(int voice) { }

    public void Update() { }

    public void Dispose() { }
}
