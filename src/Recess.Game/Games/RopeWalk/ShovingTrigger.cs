using Recess.Engine.Physics;
using Recess.Game.Core;

namespace Recess.Game.Games.RopeWalk;

/// <summary>A walker's shove zone: another walker that runs into it is shoved off the rope.</summary>
public sealed class ShovingTrigger : Behaviour
{
    public GameObject? victim;

    private Player? _player;
    private AI? _aI;

    protected override void OnTriggerEnter(Collider other) => Entered(other.GameObject);

    internal void Entered(GameObject other)
    {
        // A walker's own body never sets off its own zone.
        if (ReferenceEquals(other, victim))
            return;
        if (other.CompareTag(Contestants.ComputerTag) && other.GetComponent<AI>() is { HasFailed: false } ai)
        {
            ShoveAnimTrigger();
            ai.OnHit();
        }
        else if (other.CompareTag(Tags.Player) && other.GetComponent<Player>() is { HasFailed: false } p)
        {
            ShoveAnimTrigger();
            p.OnHit();
        }
    }

    public void ShoveAnimTrigger()
    {
        if (victim is null)
            return;
        if (victim.GetComponent<Player>() is { } p)
        {
            _player = p;
            _player.playerAnimator?.SetTrigger("Shove");
        }
        else if (victim.GetComponent<AI>() is { } ai)
        {
            _aI = ai;
            _aI.playerAnimator?.SetTrigger("Shove");
        }
    }
}
