using Recess.Game.Core;

namespace Recess.Game.Games.JumpRope;

/// <summary>The level's tap: the primary button pressed this frame below the top fifth of the screen, while not paused.</summary>
internal static class JumpRopeInput
{
    public static bool Tapped(Behaviour reader)
    {
        var input = reader.Input;
        if (!input.GetMouseButtonDown(0))
            return false;
        int h = reader.Runtime.Screen.Height;
        if (input.MousePosition.Y >= h - h / 5)
            return false;
        return !(UIManager.Instance.IsAlive() && UIManager.Instance.IsPaused);
    }
}
