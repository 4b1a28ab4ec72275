namespace Recess.Game.Models;

// Ragdoll bones: filled in once the physics layer is on main.
public sealed partial class ContestantFigure
{
    private void AddRagdoll(BodyBuild build) => _ = build;
}
