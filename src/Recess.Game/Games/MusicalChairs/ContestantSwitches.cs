/*
 * Turns a contestant's agent, obstacle, own collider and gravity on or off, and does nothing where
 * the component is absent. Agent and Obstacle take the reference the caller holds, while
 * OwnCollider and Gravity look the component up at each call.
 */
using Recess.Engine.Navigation;
using Recess.Engine.Physics;

namespace Recess.Game.Games.MusicalChairs;

/// <summary>The switches both contestant components flip at stage loads, seats and losses.</summary>
internal static class ContestantSwitches
{
    public static void Agent(NavMeshAgent? agent, bool on)
    {
        if (agent is not null)
            agent.Enabled = on;
    }

    public static void Obstacle(NavMeshObstacle? obstacle, bool on)
    {
        if (obstacle is not null)
            obstacle.Enabled = on;
    }

    public static void OwnCollider(Behaviour contestant, bool on)
    {
        if (contestant.GetComponent<Collider>() is { } own)
            own.Enabled = on;
    }

    public static void Gravity(Behaviour contestant, bool on)
    {
        if (contestant.GetComponent<Rigidbody>() is { } rb)
            rb.UseGravity = on;
    }
}
