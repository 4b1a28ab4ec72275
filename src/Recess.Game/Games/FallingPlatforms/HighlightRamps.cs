using Recess.Engine.Tweening;

namespace Recess.Game.Games.FallingPlatforms;

/// <summary>
/// The "Highlight" pulses as a handful of float tweens kept in place: each goes from the value it finds when its delay is
/// over to its end value, out-quad, and a later one overrides an earlier one where they overlap, as tweens started in that
/// order would. Kept in fixed slots so the flashes allocate nothing.
/// </summary>
public sealed class HighlightRamps
{
    private const int Slots = 8;

    private readonly Ramp[] _ramps = new Ramp[Slots];
    private int _next;

    public float Value { get; private set; }

    /// <summary>Starts a ramp to <paramref name="end"/> over <paramref name="durationSeconds"/> after <paramref name="delaySeconds"/> (negative: none).</summary>
    public void To(float end, float durationSeconds, float delaySeconds = 0f)
    {
        _ramps[_next] = new Ramp { Active = true, Delay = MathF.Max(0f, delaySeconds), Duration = durationSeconds, End = end, From = float.NaN };
        _next = (_next + 1) % Slots;
    }

    public void Clear()
    {
        Array.Clear(_ramps);
        Value = 0f;
    }

    /// <summary>Advances every ramp by <paramref name="deltaSeconds"/> and returns the value, oldest ramp first.</summary>
    public float Advance(float deltaSeconds)
    {
        for (int k = 0; k < Slots; k++)
        {
            ref var r = ref _ramps[(_next + k) % Slots];
            if (!r.Active)
                continue;
            r.Elapsed += deltaSeconds;
            if (r.Elapsed < r.Delay)
                continue;
            if (float.IsNaN(r.From))
                r.From = Value;
            float t = r.Duration > 0f ? Math.Clamp((r.Elapsed - r.Delay) / r.Duration, 0f, 1f) : 1f;
            Value = r.From + (r.End - r.From) * Easing.Evaluate(Ease.OutQuad, t);
            if (t >= 1f)
                r.Active = false;
        }
        return Value;
    }

    private struct Ramp
    {
        public bool Active;
        public float Delay;
        public float Duration;
        public float Elapsed;
        public float End;
        public float From;
    }
}
