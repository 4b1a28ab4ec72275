namespace Recess.Engine;

/// <summary>Built-in tag names; scenes may use any other text as a tag.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string Player = "Player";
}
