using Recess.Game.Core;

namespace Recess.Game.Practice;

/// <summary>
/// The practice level's rule: a needle sweeps a 0..1 meter back and forth; a tap while it is inside the target zone is a
/// hit, elsewhere a miss. Enough hits win, enough misses lose; once decided, taps change nothing.
/// </summary>
public sealed class TimingMeter(TimingMeter.Tunables tunables)
{
    /// <summary>One variant of the level: sweep time (one way), zone width and centre, hits to win, misses to lose.</summary>
    public sealed record Tunables(float SweepSeconds, float ZoneWidth, int HitsToWin, int MissesToLose, float ZoneCentre = 0.7f);

    public enum Outcome
    {
        Playing,
        Won,
        Lost,
    }

    private float _clock;

    public Tunables Settings { get; } = tunables;

    public float Needle { get; private set; }

    public int Hits { get; private set; }

    public int Misses { get; private set; }

    public Outcome Result { get; private set; }

    public float ZoneMin => Settings.ZoneCentre - Settings.ZoneWidth / 2f;

    public float ZoneMax => Settings.ZoneCentre + Settings.ZoneWidth / 2f;

    public bool InZone => Needle >= ZoneMin && Needle <= ZoneMax;

    public void Advance(float deltaSeconds)
    {
        if (Result != Outcome.Playing)
            return;
        _clock += deltaSeconds;
        Needle = MathX.PingPong(_clock / Settings.SweepSeconds, 1f);
    }

    /// <summary>A tap; returns whether it hit.</summary>
    public bool Tap()
    {
        if (Result != Outcome.Playing)
            return false;
        bool hit = InZone;
        if (hit && ++Hits >= Settings.HitsToWin)
            Result = Outcome.Won;
        else if (!hit && ++Misses >= Settings.MissesToLose)
            Result = Outcome.Lost;
        return hit;
    }
}
