using System.Numerics;
using Recess.Engine.Hosting;
using Recess.Game.Core;

namespace Recess.Game.Tests.Core;

// Levels that start on a tap below the top fifth of the screen (where the HUD's buttons sit), never on one while paused.
internal static class StartTaps
{
    /// <summary>A tap on the top fifth's lowest row, then one anywhere while the pause panel shows: neither may start.</summary>
    public static void TapsThatMustNotStart(GameHost host)
    {
        int h = host.Screen.Height;
        host.Input.Tap(new Vector2(300f, h - h / 5));   // the top fifth starts at h - h/5
        host.Step(3);
        UIManager.Instance!.pausePanel.SetActive(true);
        host.Input.Tap(host.Screen.Center);
        host.Step(3);
        UIManager.Instance.pausePanel.SetActive(false);
        host.Step();
    }

    /// <summary>A tap one pixel below the top fifth: the first that starts the level.</summary>
    public static void TapJustBelowTheTopFifth(GameHost host)
    {
        int h = host.Screen.Height;
        host.Input.Tap(new Vector2(300f, h - h / 5 - 1));
    }
}
