/*
 * Checks the parsing of note text and the clips synthesized from it or from plain parameters.
 * Since the clips are plain sample arrays, the tests measure them directly: peak level, length,
 * zero crossings and loudness within a beat. Make maps each name in Makers to one synthesizer
 * call, so the shared checks run over them all.
 */
using Recess.Engine.Audio;

namespace Recess.Engine.Tests.Audio;

public class ClipSynthTests
{
    /// <summary>
    /// A token is a letter in either case, an optional # or b, an octave and an optional length in
    /// beats, 1 if left out. A dash is a rest, read as 0 Hz. F#5 lies nine semitones above A4: 440
    /// times 2^(9/12) is 739.989.
    /// </summary>
    public static TheoryData<string, float, float> Notes => new()
    {
        { "A4", 440f, 1f },
        { "C4", 261.626f, 1f },
        { "F#5:2", 739.989f, 2f },
        { "bb3", 233.082f, 1f },
        { "-:0.5", 0f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Notes))]
    public void NotesReadAsPitchAndBeats(string token, float hz, float beats)
    {
        var note = Assert.Single(Note.Parse(token));
        Assert.Equal(hz, note.FrequencyHz, 0.01f);
        Assert.Equal(beats, note.Beats);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("C4:0")]
    [InlineData("C4:x")]
    [InlineData("C4 E4 Q2")]
    public void BadNotesNameTheirToken(string tune)
    {
        var e = Assert.Throws<FormatException>(() => Note.Parse(tune));
        // The bad token is the last in each case, so for the three-note tune the message must name
        // Q2.
        Assert.Contains(tune.Split(' ')[^1], e.Message, StringComparison.Ordinal);
    }

    public static TheoryData<string> Makers => new() { "tone", "chirp", "noise", "shot", "splash", "thump", "crack", "scratch", "jingle", "loop" };

    /// <summary>
    /// The last arm catches every other name, so a new entry in Makers needs its own arm or it will
    /// test the music loop again.
    /// </summary>
    private static AudioClip Make(string kind, int seed = 1) => kind switch
    {
        "tone" => ClipSynth.Tone(kind, 440f, 0.3f, Waveform.Square),
        "chirp" => ClipSynth.Chirp(kind, 300f, 1200f, 0.3f),
        "noise" => ClipSynth.Noise(kind, 0.3f, 3000f, 200f, seed: seed),
        "shot" => ClipSynth.Shot(kind, seed: seed),
        "splash" => ClipSynth.Splash(kind, seed: seed),
        "thump" => ClipSynth.Thump(kind, seed: seed),
        "crack" => ClipSynth.Crack(kind, seed: seed),
        "scratch" => ClipSynth.Scratch(kind, seed: seed),
        "jingle" => ClipSynth.Jingle(kind, "C5 E5 G5 C6:2"),
        _ => ClipSynth.MusicLoop(kind, "C5 E5 G5 E5", "C3:2 G2:2"),
    };

    [Theory]
    [MemberData(nameof(Makers))]
    public void EveryMadeClipIsAudibleInRangeAndTheSameEachRun(string kind)
    {
        var clip = Make(kind);
        var samples = clip.Samples.ToArray();
        Assert.Equal(kind, clip.Name);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        // The peak has to be clearly audible yet stay below full scale.
        Assert.InRange(samples.Max(MathF.Abs), 0.69f, 0.8001f);
        // Building the clip again with the same seed must give identical samples.
        Assert.Equal(samples, Make(kind).Samples.ToArray());
    }

    [Fact]
    public void SeedsGiveDifferentNoise() =>
        Assert.NotEqual(Make("shot", 1).Samples.ToArray(), Make("shot", 2).Samples.ToArray());

    [Fact]
    public void ToneHasItsPitchAndLength()
    {
        var clip = ClipSynth.Tone("a", 440f, 1f, Waveform.Sine, Envelope.Pad);
        Assert.Equal(AudioClip.SampleRate, clip.SampleCount);
        var s = clip.Samples;
        int crossings = 0;
        for (int i = 1; i < s.Length; i++)
        {
            // Zero counts as positive, so a sample of exactly 0 cannot register one crossing
            // twice.
            if ((s[i - 1] < 0f) != (s[i] < 0f))
                crossings++;
        }
        // A sine crosses zero twice a cycle, so 440 Hz over 1 s gives about 880; the range leaves
        // room at the ends.
        Assert.InRange(crossings, 870, 882);
    }

    [Fact]
    public void TunesLastTheirBeatsAndTheShorterLoopLineRepeats()
    {
        // 120 beats a minute: half a second a beat.
        Assert.Equal(2.5f, ClipSynth.Jingle("j", "C5 - E5:2 G5", beatsPerMinute: 120f).Length, 0.001f);

        // The melody is a four-beat rest and drums are off, so only the one-beat bass note,
        // repeated four times, can be heard.
        var loop = ClipSynth.MusicLoop("m", "-:4", "C3", beatsPerMinute: 120f, drums: false);
        Assert.Equal(2f, loop.Length, 0.001f);
        int beat = AudioClip.SampleRate / 2;
        for (int b = 0; b < 4; b++)
        {
            // Looks at the first half of each beat, so a note that fades before its beat ends
            // still counts.
            var window = loop.Samples.Slice(b * beat, beat / 2).ToArray();
            Assert.True(window.Max(MathF.Abs) > 0.3f, $"beat {b} is silent");
        }
    }
}
