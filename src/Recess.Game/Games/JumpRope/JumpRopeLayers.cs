namespace Recess.Game.Games.JumpRope;

/// <summary>
/// The rope's tag and the physics layers of the level: the jump zone sees nothing but the rope, and the halves of a caught
/// jumper fly through the jumpers still in the game.
/// </summary>
public static class JumpRopeLayers
{
    public const string RopeTag = "Rope";
    public const int Rope = 20;
    public const int JumpZone = 21;
    public const int Jumper = 22;
    public const int CutHalf = 23;
}
