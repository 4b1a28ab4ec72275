/*
 * Keeps a running average of unscaled frame time and writes it to the text as a rate and
 * milliseconds when either rounded figure changes.
 */
using System.Globalization;
using Recess.Engine.UI;

namespace Recess.Game.Core;

/// <summary>A smoothed frame-rate read-out: "FPS: 60 (16.7 ms)".</summary>
public sealed class FPS : Behaviour
{
    public Text? fpsText;
    public float deltaTime;

    private int _shownFps = -1;
    private int _shownTenths = -1;

    protected override void Update()
    {
        // Closes a tenth of the gap each frame: one 50 ms frame after a steady 16.7 ms moves the
        // average to about 20 ms.
        deltaTime += (Time.UnscaledDelta - deltaTime) * 0.1f;
        if (fpsText is null || deltaTime <= 0f)
            return;
        float fps = 1f / deltaTime, ms = deltaTime * 1000f;
        // Rebuilt only when a shown digit changes.
        int f = (int)MathF.Round(fps), t = (int)MathF.Round(ms * 10f);
        if (f == _shownFps && t == _shownTenths)
            return;
        _shownFps = f;
        _shownTenths = t;
        fpsText.Value = string.Format(CultureInfo.InvariantCulture, "FPS: {0:00.} ({1:00.0} ms)", fps, ms);
    }
}
