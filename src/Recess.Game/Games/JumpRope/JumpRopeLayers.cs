namespace Recess.Game.Games.JumpRope;

/// <summary>The rope's tag and the two physics layers of the level; the jump zone sees nothing but the rope.</summary>
public static class JumpRopeLayers
{
    public const string RopeTag = "Rope";
    public const int Rope = 20;
    public const int JumpZone = 21;
}
