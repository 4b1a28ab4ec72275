using Recess.Engine;

namespace Recess.Game.Games.CandyCarving;

/// <summary>One outer piece of the candy and the checkpoints along the outline that border it.</summary>
public record struct PieceInfo(GameObject piece, List<GameObject> Checkpoints);
