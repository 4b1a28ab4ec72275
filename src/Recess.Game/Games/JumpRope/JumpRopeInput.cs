using Recess.Game.Core;

namespace Recess.Game.Games.JumpRope;

/// <summary>The level's tap: the primary button pressed this frame below the top fifth of the screen, or Space, while not paused.</summary>
internal static class JumpRopeInput
{
    public static bool Tapped(Behaviour reader) => Tap.Down(reader, TapRule.OrSpace | TapRule.BelowTopFifth | TapRule.NotWhilePaused);
}
