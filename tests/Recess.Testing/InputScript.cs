using System.Collections;
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;

namespace Recess.Testing;

/// <summary>
/// Input as (time, action) steps, played into a headless host's scripted input. Times are seconds of unscaled time from
/// the start of <see cref="Play"/> (pauses do not shift them); a step runs before the first frame that starts at or after
/// its time, so a press at 1.0 s is seen by that frame. Steps run in time order, ties in the order written.
/// </summary>
public sealed class InputScript : IEnumerable<(double Time, Action<ScriptedInput> Action)>
{
    private readonly List<(double Time, Action<ScriptedInput> Action)> _steps = [];

    public void Add(double time, Action<ScriptedInput> action) => _steps.Add((time, action));

    public static Action<ScriptedInput> Press(Vector2? at = null) => input => input.Press(at);

    public static Action<ScriptedInput> Release() => input => input.Release();

    public static Action<ScriptedInput> Tap(Vector2? at = null) => input => input.Tap(at);

    public static Action<ScriptedInput> KeyDown(Key key) => input => input.KeyDown(key);

    public static Action<ScriptedInput> KeyUp(Key key) => input => input.KeyUp(key);

    /// <summary>Plays the script for <paramref name="seconds"/>; returns early when <paramref name="until"/> holds after a frame.</summary>
    public bool Play(GameHost host, float seconds, Func<bool>? until = null)
    {
        var steps = _steps.OrderBy(s => s.Time).ToList();
        double start = host.Time.UnscaledTimeSinceStart;
        int next = 0;
        int frames = (int)Math.Ceiling(seconds / host.FrameDelta - 1e-4);
        for (int f = 0; f < frames; f++)
        {
            // The frame about to run starts at this much script time.
            double now = host.Time.UnscaledTimeSinceStart - start;
            while (next < steps.Count && steps[next].Time <= now + 1e-6)
                steps[next++].Action(host.Input);
            host.Step();
            if (until?.Invoke() == true)
                return true;
        }
        return until is null;
    }

    public IEnumerator<(double Time, Action<ScriptedInput> Action)> GetEnumerator() => _steps.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
