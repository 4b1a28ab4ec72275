using System.Globalization;

namespace Recess.Game.Core;

/// <summary>
/// A "mm:ss" clock text that is only rebuilt when the shown minutes or seconds change, so a running clock costs no
/// allocation per frame.
/// </summary>
public sealed class ClockText
{
    private int _minutes = int.MinValue;
    private int _seconds = int.MinValue;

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
            Text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", _minutes, _seconds);
        }
        return Text;
    }

    /// <summary>Ticks each newly shown second of the last few, so a running-out clock is heard.</summary>
    public void TickIfEnding(float timeSeconds)
    {
        if (Changed && timeSeconds > 0f && timeSeconds <= HudSounds.TickFromSeconds)
            HudSounds.Play(HudSounds.Cue.Tick);
    }
}
