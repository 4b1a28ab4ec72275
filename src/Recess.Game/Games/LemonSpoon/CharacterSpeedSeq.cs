namespace Recess.Game.Games.LemonSpoon;

/// <summary>One step of a computer runner's speed plan: the speed it sets and how long it lasts beyond the fixed 0.5 s.</summary>
public readonly record struct CharacterSpeedSeq(float speed, float delayAfter);
