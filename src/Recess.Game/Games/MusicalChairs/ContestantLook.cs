using Recess.Engine.Rendering;

namespace Recess.Game.Games.MusicalChairs;

/// <summary>What the strike does to a contestant's look.</summary>
internal static class ContestantLook
{
    public const string MainColor = "Main_Color";
    public const string ShadowColor = "Shadow_Color";

    /// <summary>Blackens the figure's own copies of its materials, so the other figures keep their colours.</summary>
    public static void Blacken(MeshRenderer[] skin)
    {
        foreach (var renderer in skin)
        {
            foreach (var material in renderer.Materials)
            {
                material.SetColor(MainColor, Color.Black);
                material.SetColor(ShadowColor, Color.Black);
            }
        }
    }
}
