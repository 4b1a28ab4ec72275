using System.Numerics;
using Recess.Engine;
using Recess.Game.Core;

namespace Recess.Game.Games.RedLight;

/// <summary>
/// Plays the level: to win it holds while the banner reads green, lets go at the first red banner and steers towards the
/// middle of the wall; to lose it holds through a red phase.
/// </summary>
public sealed class RedLightAutoplayer : Autoplayer
{
    // Pixels of drag per unit of sideways offset; the runner turns back towards the middle.
    private const float SteerPixelsPerUnit = 30f;

    private Vector2 _pressAt;


    protected override void Update()
    {
        var manager = GreenLightAndRedLight.greenLightAndRedLight;
        if (!manager.IsAlive())
            return;
        var player = manager.characterMovement;
        if (player is null || player.characterCondition is CharacterCondition.End or CharacterCondition.Dead)
        {
            Drive.Release();
            return;
        }
        bool green = !manager.isGameStarted || (manager.timeZone == TimeZone.GreenLight && manager.Banner != GreenLightAndRedLight.RedBanner);
        bool hold = !PlaysToWin || green;
        if (hold && !Drive.IsHeld())
        {
            _pressAt = Runtime.Screen.Center;
            Drive.Press(_pressAt);
        }
        else if (!hold && Drive.IsHeld())
        {
            Drive.Release();
        }
        if (Drive.IsHeld())
        {
            float dx = Math.Clamp(-player.Transform.Position.X * SteerPixelsPerUnit, -Runtime.Screen.Width / 8f, Runtime.Screen.Width / 8f);
            Drive.MoveTo(_pressAt + new Vector2(dx, 0f));
        }
    }
}
