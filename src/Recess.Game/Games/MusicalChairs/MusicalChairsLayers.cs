namespace Recess.Game.Games.MusicalChairs;

/// <summary>The level's physics layers.</summary>
internal static class MusicalChairsLayers
{
    /// <summary>The contestants' own bodies (their ragdoll bones stay on the default layer, with the floor).</summary>
    public const int Contestant = 9;

    /// <summary>The chairs' tap colliders and trigger volumes.</summary>
    public const int ChairTap = 13;

    /// <summary>The player's chair detector: it meets the chairs only.</summary>
    public const int Detector = 16;
}
