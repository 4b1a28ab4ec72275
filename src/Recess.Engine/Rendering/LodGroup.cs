using System.Numerics;

namespace Recess.Engine.Rendering;

/// <summary>
/// Lets a figure of many parts draw as one cheap camera-facing impostor when far: beyond <see cref="ImpostorDistance"/>
/// from the main camera, the renderers under this object are skipped and a figure-shaped quad of <see cref="Size"/> and
/// <see cref="Color"/> stands at the object's position (its bottom at the object's origin).
/// </summary>
/// <remarks>Renderers find their group when they are enabled; a renderer re-parented under another group later keeps its old one until re-enabled.</remarks>
public sealed class LodGroup : Behaviour
{
    /// <summary>0 or less never switches.</summary>
    public float ImpostorDistance { get; set; } = 30f;

    /// <summary>Width and height of the impostor in world units.</summary>
    public Vector2 Size { get; set; } = new(0.8f, 1.9f);

    /// <summary>The impostor's clothes colour.</summary>
    public Color Color { get; set; } = new(0.1f, 0.6f, 0.5f);

    /// <summary>Set by the back end each drawn frame: whether the impostor stood in for the parts.</summary>
    public bool ShowingImpostor { get; internal set; }

    protected override void OnEnable() => Scene.GetService<RenderWorld>().LodGroups.Add(this);

    protected override void OnDisable()
    {
        ShowingImpostor = false;
        Scene.GetService<RenderWorld>().LodGroups.Remove(this);
    }
}
