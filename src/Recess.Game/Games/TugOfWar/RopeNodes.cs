/*
 * Turns physics contacts into node state. Touching a tagged surface sets colliding, while entering
 * the holder trigger sets isInMiddle and lists the node's index in the parent rope. Rope copies
 * the flags into its simulation each frame, and the match's ending uses the listed indices to lock
 * and then cut the rope at the support.
 */
using Recess.Engine.Physics;

namespace Recess.Game.Games.TugOfWar;

/// <summary>One rope node, a direct child of the object carrying the <see cref="Rope"/>; its contacts set the flags the rope reads.</summary>
public sealed class RopeNodes : Behaviour
{
    public const string CollidablesTag = "Rope collidables";
    public const string HolderTag = "Rope holder";

    public Vector3 previousPos;
    public bool locked;
    public bool beingHeld;
    public bool isInMiddle;
    public bool colliding;
    public float pullForce;
    public float gravityMultiplyer = 1f;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag == CollidablesTag)
            TouchSurface(true);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.GameObject.Tag == CollidablesTag)
            TouchSurface(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == HolderTag)
            EnterHolder();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == HolderTag)
            LeaveHolder();
    }

    public void TouchSurface(bool touching) => colliding = touching;

    public void EnterHolder()
    {
        isInMiddle = true;
        if (ParentRope() is { } rope)
            rope.middleRopeNodes.Add(rope.points.IndexOf(this));
    }

    public void LeaveHolder()
    {
        isInMiddle = false;
        // The index is looked up afresh here, so points must keep its order between entry and exit
        // for Remove to find the entry that was added.
        if (ParentRope() is { } rope)
            rope.middleRopeNodes.Remove(rope.points.IndexOf(this));
    }

    private Rope? ParentRope() => Transform.Parent?.GameObject.GetComponent<Rope>();
}
