using Recess.Game.Core;

namespace Recess.Game.Levels;

/// <summary>
/// The game-wide survivor count each build slot starts from and counts down to, of 456, so the cycle tells one story.
/// </summary>
public static class LevelStory
{
    public const int TotalPlayers = 456;

    // Build index 1..30 -> (start, end).
    private static readonly (int Start, int End)[] Story =
    [
        (456, 180), (180, 164), (164, 164), (164, 140), (140, 122), (122, 122), (122, 108), (108, 96), (96, 86), (86, 78),
        (78, 72), (72, 70), (70, 60), (60, 48), (48, 48), (48, 40), (40, 36), (36, 30), (30, 26), (26, 22),
        (22, 17), (17, 15), (15, 13), (13, 11), (11, 10), (10, 5), (5, 2), (2, 2), (2, 1), (1, 1),
    ];

    public static (int Start, int End) At(int buildIndex)
    {
        int i = Math.Clamp(buildIndex, 1, Story.Length) - 1;
        return Story[i];
    }

    /// <summary>The slot record a mini-game's level factory takes: index, scene name, variant and this slot's story.</summary>
    public static LevelSlot Slot(int buildIndex, string sceneName, string variant)
    {
        var (start, end) = At(buildIndex);
        return new LevelSlot(buildIndex, sceneName, variant, new HudCounters(start, end, 0, TotalPlayers));
    }

    /// <summary>The HUD counters for a level scene's own slot (scenes outside the build list get the first level's).</summary>
    public static HudCounters CountersFor(Scene scene, int levelPlayers = 0)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var (start, end) = At(scene.BuildIndex);
        return new HudCounters(start, end, levelPlayers, TotalPlayers);
    }
}
