using System.Globalization;

namespace Recess.Engine.Audio;

/// <summary>One note of a tune: a pitch (0 for a rest) held for a number of beats.</summary>
public readonly record struct Note(float FrequencyHz, float Beats)
{
    public bool IsRest => FrequencyHz <= 0f;

    /// <summary>
    /// Reads a tune written as notes separated by spaces: a name with its octave (<c>C4</c> is middle C, <c>F#5</c>,
    /// <c>Bb3</c>) or a rest (<c>-</c>), each optionally followed by <c>:beats</c> (one beat when left out), e.g.
    /// <c>"C5 E5 G5 C6:2 - G5:0.5"</c>. Throws <see cref="FormatException"/> naming the token it cannot read.
    /// </summary>
    public static Note[] Parse(string tune)
    {
        ArgumentNullException.ThrowIfNull(tune);
        var tokens = tune.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var notes = new Note[tokens.Length];
        for (int i = 0; i < tokens.Length; i++)
            notes[i] = ParseToken(tokens[i]);
        return notes;
    }

    /// <summary>The frequency of a note number (69 is A4, 440 Hz; one step is a semitone).</summary>
    public static float FrequencyOf(int noteNumber) => 440f * MathF.Pow(2f, (noteNumber - 69) / 12f);

    private static Note ParseToken(string token)
    {
        string pitch = token;
        float beats = 1f;
        int colon = token.IndexOf(':', StringComparison.Ordinal);
        if (colon >= 0)
        {
            pitch = token[..colon];
            if (!float.TryParse(token[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out beats) || !(beats > 0f) || !float.IsFinite(beats))
                throw new FormatException($"Bad length in note \"{token}\".");
        }
        if (pitch == "-")
            return new Note(0f, beats);
        // Semitones above C sit at their letter's index.
        int semitone = pitch.Length < 2 ? -1 : "C D EF G A B".IndexOf(char.ToUpperInvariant(pitch[0]), StringComparison.Ordinal);
        if (semitone < 0)
            throw new FormatException($"Bad note \"{token}\".");
        int at = 1;
        if (pitch[at] == '#')
        {
            semitone++;
            at++;
        }
        else if (pitch[at] == 'b')
        {
            semitone--;
            at++;
        }
        if (!int.TryParse(pitch.AsSpan(at), NumberStyles.None, CultureInfo.InvariantCulture, out int octave) || octave > 9)
            throw new FormatException($"Bad octave in note \"{token}\".");
        return new Note(FrequencyOf((octave + 1) * 12 + semitone), beats);
    }
}
