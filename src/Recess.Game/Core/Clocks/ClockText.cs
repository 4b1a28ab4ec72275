using System.Globalization;

namespace Recess.Game.Core;

/// <summary>
/// A "mm:ss" clock text that is only rebuilt when the shown minutes or seconds change, so a running clock costs no
/// allocation per frame.
/// </summary>
public sealed class ClockText
{
    // Texts by whole seconds, built on the first Set for every value from there down to 00:00, so a running countdown
    // allocates nothing at all. Capped: a clock further off builds its texts as they come.
    private const int MaxPrepared = 100 * 60;

    private int _minutes = int.MinValue;
    private int _seconds = int.MinValue;
    private string[]? _prepared;

    public string Text { get; private set; } = "";

    /// <summary>Whether the last <see cref="Set"/> changed the shown text.</summary>
    public bool Changed { get; private set; }

    /// <summary>The <c>Timer</c> form: one second added, then whole minutes and the floored remainder, so it reads rounded up.</summary>
    public static (int Minutes, int Seconds) RoundedUp(float timeSeconds)
    {
        float u = timeSeconds + 1f;
        return ((int)MathF.Floor(u / 60f), (int)MathF.Floor(u % 60f));
    }

    /// <summary>The <c>TimerScript</c> form: truncated to whole seconds towards zero.</summary>
    public static (int Minutes, int Seconds) Truncated(float timeSeconds)
    {
        int n = (int)timeSeconds;
        return (n / 60, n % 60);
    }

    public string Set((int Minutes, int Seconds) clock)
    {
        Changed = clock.Minutes != _minutes || clock.Seconds != _seconds;
        if (Changed)
        {
            _minutes = clock.Minutes;
            _seconds = clock.Seconds;
            Text = TextOf(_minutes, _seconds);
        }
        return Text;
    }

    private string TextOf(int minutes, int seconds)
    {
        long total = minutes * 60L + seconds;
        if (_prepared is null)
        {
            _prepared = new string[(int)Math.Clamp(total + 1, 1, MaxPrepared)];
            for (int t = 0; t < _prepared.Length; t++)
                _prepared[t] = Format(t / 60, t % 60);
        }
        return seconds is >= 0 and < 60 && total >= 0 && total < _prepared.Length ? _prepared[total] : Format(minutes, seconds);
    }

    private static string Format(int minutes, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);

    /// <summary>Ticks each newly shown second of the last few, so a running-out clock is heard.</summary>
    public void TickIfEnding(float timeSeconds)
    {
        if (Changed && timeSeconds > 0f && timeSeconds <= HudSounds.TickFromSeconds)
            HudSounds.Play(HudSounds.Cue.Tick);
    }
}
