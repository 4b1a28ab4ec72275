using Recess.Engine;

namespace Recess.Game.Games.RedLight;

/// <summary>The level's one button: the primary pointer button, or Space for a desktop player.</summary>
public static class RunnerInput
{
    public static bool Down(Input input) => input.GetMouseButtonDown(0) || input.GetKeyDown(Key.Space);

    public static bool Held(Input input) => input.GetMouseButton(0) || input.GetKey(Key.Space);

    public static bool Up(Input input) => (input.GetMouseButtonUp(0) || input.GetKeyUp(Key.Space)) && !Held(input);

    /// <summary>Only a held pointer steers; Space runs straight.</summary>
    public static bool Steers(Input input) => input.GetMouseButton(0);
}
