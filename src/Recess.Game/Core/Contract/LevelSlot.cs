namespace Recess.Game.Core;

/// <summary>
/// What a build slot hands its mini-game: the build index, the scene name, the variant word printed by
/// <c>--list-levels</c>, and the slot's survivor story. Builders read their slot from here, never from
/// <c>Scene.BuildIndex</c>.
/// </summary>
public sealed record LevelSlot(int Index, string SceneName, string Variant, HudCounters Story)
{
    /// <summary>The slot's story with this level's own participant count (the HUD's level pair).</summary>
    public HudCounters Counters(int levelPlayers = 0) => Story with { LevelPlayers = levelPlayers };
}

/// <summary>A mini-game's one level factory: its slot and its own tunables make a scene definition.</summary>
public delegate SceneDefinition LevelFactory<in TTunables>(LevelSlot slot, TTunables tunables);
