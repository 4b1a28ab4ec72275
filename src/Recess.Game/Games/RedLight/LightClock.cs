namespace Recess.Game.Games.RedLight;

/// <summary>
/// The level clock's text: minutes (whole seconds divided by 60, towards zero), a colon, then the remainder of the
/// seconds rounded to a whole number, with no leading zeros ("1:15", "1:0", "0:60", "0:9").
/// </summary>
public sealed class LightClock
{
    private int _minutes = int.MinValue;
    private int _seconds;
    private bool _negativeZero;
    private string _text = "";

    public static (int Minutes, int Seconds, bool NegativeZero) Split(double remainingSeconds)
    {
        int minutes = (int)remainingSeconds / 60;
        double rest = remainingSeconds % 60.0;
        int seconds = (int)Math.Round(rest, MidpointRounding.AwayFromZero);
        // A remainder just below zero prints as "-0", as the number formatter does.
        return (minutes, seconds, seconds == 0 && rest < 0);
    }

    public static string Format(double remainingSeconds)
    {
        var (m, s, negativeZero) = Split(remainingSeconds);
        return Compose(m, s, negativeZero);
    }

    /// <summary>The text for <paramref name="remainingSeconds"/>; the same string while the shown value is unchanged.</summary>
    public string Text(double remainingSeconds)
    {
        var (m, s, negativeZero) = Split(remainingSeconds);
        if (m != _minutes || s != _seconds || negativeZero != _negativeZero)
        {
            _minutes = m;
            _seconds = s;
            _negativeZero = negativeZero;
            _text = Compose(m, s, negativeZero);
        }
        return _text;
    }

    private static string Compose(int m, int s, bool negativeZero) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{m}:{(negativeZero ? "-0" : s.ToString(System.Globalization.CultureInfo.InvariantCulture))}");
}
