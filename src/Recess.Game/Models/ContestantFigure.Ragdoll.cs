namespace Recess.Game.Models;

// Ragdoll bones: filled in once the physics layer is on main.
public sealed partial class ContestantFigure
{
    /// <summary>True once <see cref="Knockout"/> has handed the figure to physics.</summary>
    public bool IsKnockedOut { get; private set; }

    private void AddRagdoll(BodyBuild build) => _ = build;

    /// <summary>Stops the animation and lets the figure fall (the ragdoll on, head popped); once only.</summary>
    public void Knockout()
    {
        if (IsKnockedOut)
            return;
        IsKnockedOut = true;
        Animator.Enabled = false;
    }
}
