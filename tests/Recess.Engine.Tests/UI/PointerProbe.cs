namespace Recess.Engine.Tests.UI;

// Records what the game side of input reports each frame.
internal sealed class PointerProbe : Behaviour
{
    public int Downs;
    public int Holds;
    public int Ups;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
            Downs++;
        if (Input.GetMouseButton(0))
            Holds++;
        if (Input.GetMouseButtonUp(0))
            Ups++;
    }
}
