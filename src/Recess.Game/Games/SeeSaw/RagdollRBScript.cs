namespace Recess.Game.Games.SeeSaw;

/// <summary>Marks an object of a ragdoll; it has no behaviour of its own.</summary>
public sealed class RagdollRBScript : Behaviour;
