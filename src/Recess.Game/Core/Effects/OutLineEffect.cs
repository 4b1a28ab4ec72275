using Recess.Engine.Rendering;

namespace Recess.Game.Core;

/// <summary>On the first frame, places a copy of <see cref="object1"/> under itself at scale 1, its own copy of this component disabled.</summary>
public sealed class OutLineEffect : Behaviour
{
    public GameObject? object1;
    public float thinckness = 1.03f;
    public Material? mat;
    public Color colorOutline;
    public Renderer? rend;
    public Renderer? rendl;

    protected override void Start()
    {
        if (!object1.IsAlive())
            return;
        var copy = Instantiate(object1, Transform.Position, Transform.Rotation, Transform);
        copy.Transform.LocalScale = Vector3.One;
        if (copy.GetComponent<OutLineEffect>() is { } own)
            own.Enabled = false;
    }
}
