using Recess.Engine.Rendering;

namespace Recess.Game.Games.ClawMachine;

/// <summary>Gives the machine's decorative balls their colours on the first frame, each drawn from the first four materials.</summary>
public sealed class RandomBalls : Behaviour
{
    public GameObject? ballParent;
    public Material[] diffrentColor = [];
    public List<GameObject> totalObject = [];

    protected override void Start()
    {
        if (ballParent is null)
            return;
        foreach (var ball in ballParent.Transform.Children)
            totalObject.Add(ball.GameObject);
        foreach (var ball in totalObject)
        {
            if (ball.Transform.ChildCount == 0 || ball.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>() is not { } renderer)
                continue;
            renderer.SharedMaterial = diffrentColor[Runtime.Random.Range(0, 4)];
        }
    }
}
