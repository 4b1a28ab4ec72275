namespace Recess.Game.Core;

/// <summary>
/// A level's starting HUD counters: game-wide survivors at the start and at the end of the count-down, of
/// <paramref name="TotalPlayers"/>; this level's participants (survivors start equal).
/// </summary>
public sealed record HudCounters(int CurrentPlayers, int EndSurvivors, int LevelPlayers = 0, int TotalPlayers = Contestants.Total);
