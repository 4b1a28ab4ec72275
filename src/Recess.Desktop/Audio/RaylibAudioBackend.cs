using System.Runtime.InteropServices;
using Raylib_cs;
using Recess.Engine.Audio;

namespace Recess.Desktop.Audio;

/// <summary>
/// Plays the engine's voices on the sound device. A one-off voice plays a sound uploaded from its clip; sounds are kept
/// and reused, so a clip is uploaded once for each voice of it that plays at the same time. (Sound aliases would share
/// one upload, but here an alias kept reporting playing past its end while its sound cut out early.) A looping voice,
/// or one that starts part-way in, streams from an in-memory WAV so it can loop without a gap and seek.
/// Hand it to the host (<c>new HostOptions { Audio = backend }</c>), which opens it or runs silently, and dispose it after
/// the host, to free everything and close the device; calls after that do nothing.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    // The device cannot play at pitch 0; the engine's clock holds still there anyway.
    private const float MinimumPitch = 0.01f;

    private readonly Dictionary<AudioClip, Stack<Sound>> _spareSounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, (nint Data, int Length)> _wavs = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _voices = [];
    private readonly Stack<int> _freeVoices = new();
    private bool _open;

    private struct Voice
    {
        public bool InUse;
        public bool Streamed;
        public AudioClip Clip;
        public Sound Sound;
        public Music Music;
    }

    public bool TryOpen(out string failure)
    {
        failure = "";
        if (_open)
            return true;
        try
        {
            AlsaQuiet.Apply();
            Raylib.InitAudioDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            failure = "the native audio library did not load: " + e.Message;
            return false;
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            failure = "the audio device did not start";
            return false;
        }
        _open = true;
        return true;
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_open || clip.SampleCount == 0)
            return -1;
        var voice = new Voice { InUse = true, Clip = clip, Streamed = loop || startSeconds > 0f };
        if (voice.Streamed)
        {
            if (!TryOpenStream(clip, loop, out voice.Music))
                return -1;
            Raylib.SetMusicVolume(voice.Music, volume);
            Raylib.SetMusicPitch(voice.Music, Math.Max(MinimumPitch, pitch));
            Raylib.PlayMusicStream(voice.Music);
            if (startSeconds > 0f)
                Raylib.SeekMusicStream(voice.Music, startSeconds);
        }
        else
        {
            voice.Sound = RentSound(clip);
            Raylib.SetSoundVolume(voice.Sound, volume);
            Raylib.SetSoundPitch(voice.Sound, Math.Max(MinimumPitch, pitch));
            Raylib.PlaySound(voice.Sound);
        }
        return Store(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!TryGet(voice, out var v))
            return;
        if (v.Streamed)
            Raylib.SetMusicVolume(v.Music, volume);
        else
            Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!TryGet(voice, out var v))
            return;
        pitch = Math.Max(MinimumPitch, pitch);
        if (v.Streamed)
            Raylib.SetMusicPitch(v.Music, pitch);
        else
            Raylib.SetSoundPitch(v.Sound, pitch);
    }

    public void Pause(int voice)
    {
        if (!TryGet(voice, out var v))
            return;
        if (v.Streamed)
            Raylib.PauseMusicStream(v.Music);
        else
            Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!TryGet(voice, out var v))
            return;
        if (v.Streamed)
            Raylib.ResumeMusicStream(v.Music);
        else
            Raylib.ResumeSound(v.Sound);
    }

    public void Stop(int voice)
    {
        if (!TryGet(voice, out var v))
            return;
        Release(ref v);
        _voices[voice] = default;
        _freeVoices.Push(voice);
    }

    public void Update()
    {
        if (!_open)
            return;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.InUse && v.Streamed)
                Raylib.UpdateMusicStream(v.Music);
        }
    }

    private bool TryGet(int voice, out Voice v)
    {
        if (_open && voice >= 0 && voice < _voices.Count && _voices[voice].InUse)
        {
            v = _voices[voice];
            return true;
        }
        v = default;
        return false;
    }

    private int Store(Voice voice)
    {
        if (_freeVoices.TryPop(out int slot))
        {
            _voices[slot] = voice;
            return slot;
        }
        _voices.Add(voice);
        return _voices.Count - 1;
    }

    private void Release(ref Voice v)
    {
        if (v.Streamed)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            _spareSounds[v.Clip].Push(v.Sound);
        }
    }

    private Sound RentSound(AudioClip clip)
    {
        if (!_spareSounds.TryGetValue(clip, out var spare))
            _spareSounds[clip] = spare = new Stack<Sound>();
        if (spare.TryPop(out var sound))
            return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    // The stream reads from the WAV bytes while it plays, so they live in native memory until Dispose.
    private bool TryOpenStream(AudioClip clip, bool loop, out Music music)
    {
        if (!_wavs.TryGetValue(clip, out var wav))
        {
            var bytes = WaveFile.Encode(clip);
            nint data = (nint)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>((void*)data, bytes.Length));
            _wavs[clip] = wav = (data, bytes.Length);
        }
        fixed (byte* fileType = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, (byte*)wav.Data, wav.Length);
        if (!Raylib.IsMusicValid(music))
            return false;
        music.Looping = loop;
        return true;
    }

    public void Dispose()
    {
        if (!_open)
            return;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.InUse)
                Release(ref v);
        }
        _voices.Clear();
        _freeVoices.Clear();
        foreach (var spare in _spareSounds.Values)
        {
            foreach (var sound in spare)
                Raylib.UnloadSound(sound);
        }
        _spareSounds.Clear();
        foreach (var (data, _) in _wavs.Values)
            NativeMemory.Free((void*)data);
        _wavs.Clear();
        Raylib.CloseAudioDevice();
        _open = false;
    }
}
