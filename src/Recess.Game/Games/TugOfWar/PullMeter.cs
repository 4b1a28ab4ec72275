using Recess.Engine.UI;
using Recess.Game.Core;

namespace Recess.Game.Games.TugOfWar;

/// <summary>Shows the player's tapping level under the "tap faster" prompt, so the effect of each tap is seen.</summary>
public sealed class PullMeter : Behaviour
{
    public Image? fill;

    protected override void Update()
    {
        if (fill is null || SingleInstance.Live(TugOfWarManager.Instance) is not { } manager)
            return;
        fill.FillAmount = Math.Clamp(manager.PosCoefficient, 0f, 1f);
    }
}
