using Recess.Engine.Physics;

namespace Recess.Game.Games.SeeSaw;

/// <summary>
/// A set-up step for a chain of links: <see cref="Validate"/> hangs each link's hinge on the previous link's body, once.
/// The builder calls <see cref="Assign"/>; nothing runs during play.
/// </summary>
public sealed class RigidBodyAssign : Behaviour
{
    public List<GameObject> gameObjects = [];
    public bool Validate;

    public void Assign()
    {
        if (!Validate)
            return;
        for (int i = 0; i + 1 < gameObjects.Count; i++)
        {
            if (gameObjects[i + 1].GetComponent<HingeJoint>() is { } hinge)
                hinge.ConnectedBody = gameObjects[i].GetComponent<Rigidbody>();
        }
        Validate = false;
    }
}
