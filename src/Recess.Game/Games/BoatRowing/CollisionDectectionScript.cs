using Recess.Engine.Physics;
using Recess.Game.Core;

namespace Recess.Game.Games.BoatRowing;

/// <summary>A danger zone: a tagged rower's root entering it is counted off its team and thrown out; bones and heads are ignored.</summary>
public sealed class CollisionDectectionScript : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var manager = SingleInstance.Live(BoatRowingManager.instance);
        var go = other.GameObject;
        if (manager is null || go.GetComponent<EnablingRagdollScript>() is not { } rower)
            return;
        if (go.Tag == Contestants.ComputerTag)
            manager.aiTeamCount -= 1;
        else if (go.Tag == Tags.Player)
            manager.playerTeamCount -= 1;
        else
            return;
        rower.enableragdoll = true;
        // Off at once, so a rower is counted only once.
        other.Enabled = false;
    }
}
