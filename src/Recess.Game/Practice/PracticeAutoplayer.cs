using Recess.Game.Core;

namespace Recess.Game.Practice;

/// <summary>Plays the practice level: taps near the middle of the green to win, well outside it to lose.</summary>
public sealed class PracticeAutoplayer : Autoplayer
{
    private const float GapSeconds = 0.4f;

    private float _wait = 0.5f;

    protected override void Update()
    {
        var level = PracticeLevel.Instance;
        if (!level.IsAlive() || level.Meter.Result != TimingMeter.Outcome.Playing)
            return;
        _wait -= Time.Delta;
        if (_wait > 0f)
            return;
        var m = level.Meter;
        float centre = (m.ZoneMin + m.ZoneMax) / 2f;
        bool now = PlaysToWin
            ? MathF.Abs(m.Needle - centre) < m.Settings.ZoneWidth * 0.25f
            : m.Needle < m.ZoneMin - 0.1f || m.Needle > m.ZoneMax + 0.1f;
        if (!now)
            return;
        level.Tap();
        _wait = GapSeconds;
    }
}
