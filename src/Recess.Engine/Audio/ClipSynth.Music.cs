namespace Recess.Engine.Audio;

// Tunes: jingles that end, and loops that join up with themselves.
public static partial class ClipSynth
{
    // Notes are held for most of their beat so repeated notes stay distinct.
    private const float Legato = 0.9f;

    /// <summary>A short tune that plays once, written as in <see cref="Note.Parse"/> (<c>"C5 E5 G5 C6:2"</c>).</summary>
    public static AudioClip Jingle(string name, string tune, float beatsPerMinute = 240f, Waveform wave = Waveform.Square,
        Envelope? envelope = null, float volume = DefaultVolume)
    {
        var notes = Note.Parse(tune);
        float beatSeconds = BeatSeconds(beatsPerMinute);
        float totalBeats = TotalBeats(notes);
        if (totalBeats <= 0f)
            throw new ArgumentException("A jingle needs at least one note.", nameof(tune));
        var samples = Buffer(totalBeats * beatSeconds);
        AddTune(samples, notes, beatSeconds, 0f, wave, envelope ?? Envelope.Pluck, 1f, wrap: false);
        return Finish(name, samples, volume);
    }

    /// <summary>
    /// Music that loops without a seam: a <paramref name="melody"/> over an optional <paramref name="bass"/> line (both
    /// written as in <see cref="Note.Parse"/>), with a kick on every beat when <paramref name="drums"/> is set. The loop
    /// lasts as long as the longer line; the shorter one repeats to fill it. Play it on a looping source.
    /// </summary>
    public static AudioClip MusicLoop(string name, string melody, string? bass = null, float beatsPerMinute = 120f,
        bool drums = true, float volume = 0.7f)
    {
        var lead = Note.Parse(melody);
        var low = bass is null ? [] : Note.Parse(bass);
        float beatSeconds = BeatSeconds(beatsPerMinute);
        float loopBeats = Math.Max(TotalBeats(lead), TotalBeats(low));
        if (loopBeats <= 0f)
            throw new ArgumentException("A music loop needs at least one note.", nameof(melody));
        var samples = Buffer(loopBeats * beatSeconds);
        FillLoop(samples, lead, loopBeats, beatSeconds, Waveform.Square, Envelope.Pluck, 0.35f);
        FillLoop(samples, low, loopBeats, beatSeconds, Waveform.Triangle, Envelope.Pad, 0.6f);
        if (drums)
        {
            var kick = new Envelope(0.002f, 0.1f, 0f, 0f);
            int beats = (int)MathF.Ceiling(loopBeats);
            for (int b = 0; b < beats; b++)
                AddGlide(samples, (int)(b * beatSeconds * Rate), (int)(0.14f * Rate), 150f, 45f, Waveform.Sine, kick, 0.7f, wrap: true);
        }
        return Finish(name, samples, volume);
    }

    private static void FillLoop(float[] samples, Note[] notes, float loopBeats, float beatSeconds, Waveform wave, Envelope envelope, float gain)
    {
        float lineBeats = TotalBeats(notes);
        if (lineBeats <= 0f)
            return;
        for (float at = 0f; at < loopBeats - 1e-4f; at += lineBeats)
            AddTune(samples, notes, beatSeconds, at, wave, envelope, gain, wrap: true);
    }

    private static void AddTune(float[] samples, Note[] notes, float beatSeconds, float startBeat, Waveform wave, Envelope envelope,
        float gain, bool wrap)
    {
        float beat = startBeat;
        foreach (var note in notes)
        {
            if (!note.IsRest)
            {
                int start = (int)(beat * beatSeconds * Rate) % samples.Length;
                int length = Math.Max(1, (int)(note.Beats * beatSeconds * Legato * Rate));
                AddGlide(samples, start, length, note.FrequencyHz, note.FrequencyHz, wave, envelope, gain, wrap);
            }
            beat += note.Beats;
        }
    }

    private static float TotalBeats(Note[] notes)
    {
        float sum = 0f;
        foreach (var n in notes)
            sum += n.Beats;
        return sum;
    }

    private static float BeatSeconds(float beatsPerMinute) =>
        float.IsFinite(beatsPerMinute) && beatsPerMinute > 0f
            ? 60f / beatsPerMinute
            : throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), beatsPerMinute, "Tempo is more than 0 beats a minute.");
}
