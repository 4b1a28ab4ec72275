using System.Globalization;
using Recess.Engine.UI;

namespace Recess.Game.Core;

/// <summary>Frames drawn since start over game time since start, truncated, followed by " FPS".</summary>
public sealed class FPSDisplay : Behaviour
{
    public int avgFrameRate;
    public Text? display_Text;

    private int _shown = -1;

    protected override void Update()
    {
        double t = Time.TimeSinceStart;
        if (t <= 0)
            return;
        avgFrameRate = (int)(Time.FrameCount / t);
        if (display_Text is null || avgFrameRate == _shown)
            return;
        _shown = avgFrameRate;
        display_Text.Value = avgFrameRate.ToString(CultureInfo.InvariantCulture) + " FPS";
    }
}
