/*
 * Drives an audio source through a host whose backend is a fake that records the voices it is
 * asked to play. Rig loads a scene with one source holding a half-second clip and returns the
 * host, source and backend. Tests call the source, step the host at 60 frames a second and compare
 * the source's own state with the voices. Voices keeps the order in which they were started,
 * stopped ones included, while Live gives those still sounding.
 */
using Recess.Engine.Audio;
using Recess.Engine.Hosting;

namespace Recess.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The samples are all zero, as only the length matters: 0.5 s is 30 frames and the tick's 0.1
    /// s is 6.
    /// </summary>
    private static readonly AudioClip HalfSecond = AudioClip.Create("beep", new float[AudioClip.SampleRate / 2]);
    private static readonly AudioClip Tick = AudioClip.Create("tick", new float[AudioClip.SampleRate / 10]);

    private static (GameHost Host, AudioSource Source, FakeAudioBackend Backend) Rig(bool opens = true)
    {
        var backend = new FakeAudioBackend(opens);
        var host = new GameHost(new HostOptions { Audio = backend });
        // Filled in by the scene callback, which has to run before Rig returns.
        AudioSource source = null!;
        host.LoadScene("T", scene =>
        {
            source = new GameObject("speaker", scene).AddComponent<AudioSource>();
            source.Clip = HalfSecond;
        });
        return (host, source, backend);
    }

    // 0.5 s clip at 60 frames a second; the clock moves at the start of each frame.
    //  pitch 1: ends after 30 frames (0.5 s)     pitch 2: ends after 15 frames (0.25 s)
    public static TheoryData<float, bool, int, bool> Runs => new()
    {
        { 1f, false, 29, true },
        { 1f, false, 30, false },
        { 2f, false, 14, true },
        { 2f, false, 15, false },
        { 1f, true, 300, true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void SourcePlaysForItsLengthOverPitchUnlessLooping(float pitch, bool loop, int frames, bool playing)
    {
        var (host, source, backend) = Rig();
        using var _ = host;
        source.Pitch = pitch;
        source.Loop = loop;
        source.Play();
        host.Step(frames);

        Assert.Equal(playing, source.IsPlaying);
        // The voice must end on the same frame as the source, not linger or stop early.
        Assert.Equal(playing, backend.Live.Any());
        Assert.InRange(source.Time, 0f, HalfSecond.Length);
        // 300 frames are 5 s, ten whole turns of the clip, so the position is back near 0.
        if (loop)
            Assert.Equal(5f % 0.5f, source.Time, 0.01f);
    }

    [Fact]
    public void TimeScaleLeavesSoundAloneAndTheListenerPauseFreezesIt()
    {
        var (host, source, backend) = Rig();
        using var _ = host;
        host.Time.TimeScale = 0f;
        source.Play();
        // Twelve frames are 0.2 s of real time, which the sound covers although game time stands
        // still.
        host.Step(12);
        Assert.Equal(0.2f, source.Time, 0.001f);

        host.Runtime.Audio.Paused = true;
        host.Step(60);
        Assert.Equal(0.2f, source.Time, 0.001f);
        // Pausing the listener leaves the source reporting that it plays, unlike pausing the
        // source itself.
        Assert.True(source.IsPlaying);
        Assert.True(backend.Voices[0].Paused);

        host.Runtime.Audio.Paused = false;
        // The voice resumes at once, without waiting for a frame.
        Assert.False(backend.Voices[0].Paused);
        // 0.2 s plus 18 frames is the clip's full 0.5 s.
        host.Step(18);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PauseHoldsEverySoundOfTheSourceAndPlayStartsOver()
    {
        var (host, source, backend) = Rig();
        using var _ = host;
        source.Play();
        source.PlayOneShot(Tick, 0.5f);
        host.Step(3);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.All(backend.Live, v => Assert.True(v.Paused));
        host.Step(60);
        Assert.Equal(0.05f, source.Time, 0.001f);

        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.All(backend.Live, v => Assert.False(v.Paused));
        // The tick had played 0.05 s before the pause and needs only three more frames, so after
        // six the clip's voice is the only one left.
        host.Step(6);
        Assert.Single(backend.Live);

        // Playing again replaces the clip's voice instead of adding a second one, and begins from
        // 0.
        source.Play();
        Assert.Equal(0f, source.Time);
        Assert.Single(backend.Live);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(backend.Live);
    }

    [Fact]
    public void SeekingOrTurningOnLoopMovesThePlayingSoundToAFreshVoice()
    {
        var (host, source, backend) = Rig();
        using var _ = host;
        source.Play();
        // A voice carries a fixed start position, so a seek stops it and begins another at 0.3 s.
        source.Time = 0.3f;
        Assert.True(backend.Voices[0].Stopped);
        Assert.Equal(0.3f, backend.Voices[1].Start);

        // Looping is fixed per voice too; the replacement must take over the current position.
        source.Loop = true;
        var looping = Assert.Single(backend.Live);
        Assert.True(looping.Loop);
        Assert.Equal(0.3f, looping.Start);

        source.Loop = false;
        // From 0.3 s there are 0.2 s left, or 12 frames: it still plays after 11 and ends on the
        // next.
        host.Step(11);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Empty(backend.Live);
    }

    [Fact]
    public void CopyOfAPlayingSourceStartsSilentAndOwnsNoVoices()
    {
        var (host, source, backend) = Rig();
        using var _ = host;
        source.Play();
        source.PlayOneShot(Tick);
        var copy = EngineObject.Instantiate(source.GameObject).GetComponent<AudioSource>()!;

        Assert.False(copy.IsPlaying);
        Assert.Same(HalfSecond, copy.Clip);
        // Stopping the copy must not touch the two voices that belong to the source it was copied
        // from.
        copy.Stop();
        Assert.Equal(2, backend.Live.Count());
        copy.Play();
        // Copy and source now have three voices; six frames finish the tick and leave one clip
        // voice for each.
        host.Step(6);
        Assert.Equal(2, backend.Live.Count());
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void OneShotsOverlapAndKeepTheSourcePlaying()
    {
        var (host, source, backend) = Rig();
        using var _ = host;
        // Play is never called here, so one-shots alone must make the source count as playing. The
        // first ends after six frames, the second, started three frames later, after nine.
        source.PlayOneShot(Tick);
        host.Step(3);
        source.PlayOneShot(Tick);
        Assert.Equal(2, backend.Live.Count());
        host.Step(3);
        Assert.True(source.IsPlaying);
        Assert.Single(backend.Live);
        host.Step(3);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Runtime.Audio.PlayingCount);
    }

    [Fact]
    public void MuteAndMasterVolumeReachPlayingAndNewVoices()
    {
        var (host, source, backend) = Rig();
        using var _ = host;
        var audio = host.Runtime.Audio;
        source.Volume = 0.8f;
        source.Loop = true;
        source.Play();

        audio.Muted = true;
        // A one-shot begun while muted still gets a voice, only at volume 0, so that unmuting can
        // bring it up.
        source.PlayOneShot(Tick, 0.5f);
        Assert.All(backend.Live, v => Assert.Equal(0f, v.Volume));

        audio.MasterVolume = 0.5f;
        audio.Muted = false;
        // Volumes multiply: 0.8 times the master's 0.5 is 0.4, and the one-shot's own 0.5 halves
        // that to 0.2.
        Assert.Equal(0.4f, backend.Voices[0].Volume, 0.0001f);
        Assert.Equal(0.2f, backend.Voices[1].Volume, 0.0001f);

        audio.MasterVolume = 0f;
        Assert.All(backend.Live, v => Assert.Equal(0f, v.Volume));
    }

    [Fact]
    public void DisablingStopsItsVoicesAndPlayOnAwakeStartsAgainOnEnable()
    {
        var (host, source, backend) = Rig();
        using var _ = host;
        source.PlayOnAwake = true;
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Empty(backend.Live);

        // An inactive source ignores Play; the sound returns below through PlayOnAwake when the
        // object is enabled.
        source.Play();
        Assert.Empty(backend.Live);

        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        EngineObject.Destroy(source.GameObject);
        // The voices are checked one frame after the destroy call.
        host.Step();
        Assert.Empty(backend.Live);
        Assert.Equal(0, host.Runtime.Audio.PlayingCount);
    }

    [Fact]
    public void WithoutADeviceTheGameSaysSoOnceAndStillKeepsTime()
    {
        var (host, source, _) = Rig(opens: false);
        using var _ = host;
        // A second report of silence must add no line, so the only one logged still gives the
        // first reason.
        host.Runtime.Audio.ReportSilent("again");
        source.Play();
        // Without a backend the clip must still end on frame 30, as it does with one, so game code
        // waiting for a sound is not held up.
        host.Step(29);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);

        var line = Assert.Single(host.LogLines, l => l.StartsWith("audio: ", StringComparison.Ordinal));
        Assert.Contains("device busy", line, StringComparison.Ordinal);
        Assert.Null(host.Runtime.Audio.Backend);
    }
}
