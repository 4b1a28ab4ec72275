using Recess.Engine.Animation;
using Recess.Game.Models;

namespace Recess.Game.Games.RiverBank;

/// <summary>
/// The row's animator: standing, the tucked "Jump" while "Jumping" is set, and "Shock" on its trigger; "OnTheBank"
/// records the place for anyone reading the animator.
/// </summary>
public static class RiverBankPoses
{
    public const string Stand = "Idle";
    public const string Jump = "Jump";
    public const string Shock = "Shock";

    private static readonly Lazy<AnimatorController> Shared = new(Create);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Create()
    {
        var c = ContestantAnimator.Create("RiverBank")
            .Bool("OnTheBank", true)
            .Bool("Jumping")
            .Trigger("Shock");
        c.Transition(Stand, Jump).When("Jumping").WithCrossFade(0.06f);
        c.Transition(Jump, Stand).When("Jumping", false).WithCrossFade(0.1f);
        c.AnyTransition(Shock).WhenTrigger("Shock").WithCrossFade(0.08f);
        return c.WithDefaultState(Stand);
    }
}
