using System.Numerics;

namespace Recess.Engine.Rendering;

/// <summary>
/// Lets a figure of many parts draw cheaper with distance: beyond <see cref="LowDetailDistance"/> its renderers draw their
/// <see cref="MeshRenderer.LowDetailMesh"/> where they have one; beyond <see cref="ImpostorDistance"/>
/// from the main camera, the renderers under this object are skipped and one camera-facing quad of <see cref="Size"/>
/// stands at the object's position (its bottom edge at the object's origin), drawn with <see cref="ImpostorMaterial"/>
/// in <see cref="Color"/> and carrying <see cref="ImpostorData"/>'s vector. Groups that share a material draw in one batch.
/// </summary>
/// <remarks>Renderers find their group when they are enabled; a renderer re-parented under another group later keeps its old one until re-enabled.</remarks>
public sealed class LodGroup : Behaviour
{
    private Vector2 _size = new(0.8f, 1.9f);
    private bool _sized;

    /// <summary>0 or less never switches.</summary>
    public float ImpostorDistance { get; set; } = 30f;

    /// <summary>Distance from the main camera beyond which the parts draw their low-detail meshes; 0 or less never.</summary>
    public float LowDetailDistance { get; set; }

    /// <summary>
    /// Width and height of the impostor in world units. Unless set, measured from the parts' bounds (see
    /// <see cref="Measure"/>) the first time the impostor shows.
    /// </summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            _sized = true;
        }
    }

    /// <summary>The impostor's colour (<c>instanceColor</c> in the shader).</summary>
    public Color Color { get; set; } = new(0.1f, 0.6f, 0.5f);

    /// <summary>
    /// What the impostor quad (a unit quad in x and y, its front facing -z, scaled to the size) draws with; null draws
    /// the engine's plain rounded card (<see cref="ShaderLibrary.Impostor"/>).
    /// </summary>
    public Material? ImpostorMaterial { get; set; }

    /// <summary>The impostor's per-instance vector; null sends the material's own instance data.</summary>
    public IImpostorDataSource? ImpostorData { get; set; }

    /// <summary>Set by the back end each drawn frame: whether the impostor stood in for the parts.</summary>
    public bool ShowingImpostor { get; internal set; }

    /// <summary>Set by the back end each drawn frame: whether the parts drew their low-detail meshes.</summary>
    public bool ShowingLowDetail { get; internal set; }

    /// <summary>
    /// Sets <see cref="Size"/> from the bounds of the mesh renderers under this object as they stand now, in the object's
    /// own frame: the height from the origin to the top, the width twice the furthest reach to either side. Call it with
    /// the figure in its rest pose; it keeps the size it has when there are no parts.
    /// </summary>
    public void Measure()
    {
        var renderers = GetComponentsInChildren<MeshRenderer>();
        var toRoot = Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            if (r.Mesh is not { } mesh)
                continue;
            var b = mesh.Bounds.Transformed(r.Transform.LocalToWorld * toRoot);
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        if (max.Y > 0f)
            Size = new Vector2(2f * MathF.Max(-min.X, max.X), max.Y);
    }

    /// <summary>Measures the size the first time the impostor needs it, unless it was set.</summary>
    internal void EnsureSized()
    {
        if (!_sized)
            Measure();
    }

    protected override void OnEnable()
    {
        Scene.GetService<RenderWorld>().LodGroups.Add(this);
    }

    protected override void OnDisable()
    {
        ShowingImpostor = false;
        ShowingLowDetail = false;
        Scene.GetService<RenderWorld>().LodGroups.Remove(this);
    }
}
