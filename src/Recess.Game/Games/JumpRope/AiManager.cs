using Recess.Engine.Physics;
using Recess.Game.Core;

namespace Recess.Game.Games.JumpRope;

/// <summary>The jump zone under the rope's sweep: tells the computer jumpers when to jump and counts the rope's rounds.</summary>
public sealed class AiManager : Behaviour
{
    public static AiManager? instance;

    public bool TriggerJump;
    public bool firstSpin;
    public int numberofrounds;

    protected override void Awake()
    {
        // A second zone in the scene removes itself.
        if (!SingleInstance.PublishIfNone(ref instance, this))
            Destroy(this);
    }

    protected override void OnDestroy() => SingleInstance.Clear(ref instance, this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == JumpRopeLayers.RopeTag)
        {
            TriggerJump = true;
            firstSpin = true;
        }
        else
        {
            TriggerJump = false;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag != JumpRopeLayers.RopeTag)
            return;
        TriggerJump = false;
        numberofrounds++;
    }
}
