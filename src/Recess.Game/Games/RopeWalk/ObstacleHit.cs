/*
 * Routes trigger and collision contacts into Touched, which knocks out a player or computer walker
 * and then plays the hit sound.
 */
using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Game.Core;

namespace Recess.Game.Games.RopeWalk;

/// <summary>The obstacle's moving part: it knocks out any walker it touches, except while the obstacle stands by.</summary>
public sealed class ObstacleHit : Behaviour
{
    public ObstacleAction? obstacleAction;
    public AudioSource? hitSfx;

    protected override void OnTriggerEnter(Collider other) => Touched(other.GameObject, collided: false);

    protected override void OnCollisionEnter(Collision collision) => Touched(collision.GameObject, collided: true);

    internal void Touched(GameObject other, bool collided)
    {
        if (!obstacleAction.IsAlive() || obstacleAction.phase == ObstacleAction.Phase.Standby)
            return;
        if (other.CompareTag(Tags.Player) && other.GetComponent<Player>() is { } player)
        {
            player.OnHit();
        }
        else if (other.CompareTag(Contestants.ComputerTag) && other.GetComponent<AI>() is { } ai)
        {
            // A glove pushes only on a physical collision. The force is the offset from this part
            // to the walker: part at x = 3, walker at x = 1 gives -2, away from the part.
            if (collided && obstacleAction.type == ObstacleType.Glove)
                ai.OnHit(other.Transform.Position - Transform.Position);
            else
                ai.OnHit();
        }
        else
        {
            obstacleAction.players.Remove(other);
            return;
        }
        if (hitSfx.IsAlive())
            hitSfx.Play();
        // A walker left in the list would keep the zone occupied, and a single-shot obstacle would
        // fire again instead of going idle.
        obstacleAction.players.Remove(other);
    }
}
