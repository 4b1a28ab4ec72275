using System.Numerics;

namespace Recess.Engine.Rendering;

/// <summary>Per-instance data of an instanced draw: placement, colour and one free vector.</summary>
internal struct InstanceData
{
    public Matrix4x4 Transform;
    public Vector4 Color;
    public Vector4 Data;
}

/// <summary>One instanced draw: a sub-mesh with a material, over a run of <see cref="DrawList.Instances"/>.</summary>
internal struct DrawBatch
{
    public Mesh Mesh;
    public int SubMesh;
    public Material Material;
    public ShaderSource Shader;
    public int FirstInstance;
    public int InstanceCount;
    public bool Transparent;
    public int RenderQueue;

    /// <summary>Distance from the camera to the far side of the nearest instance's bounds: opaque batches draw in its order.</summary>
    public float SortDistance;
}

/// <summary>
/// What one frame draws through one camera, grouped into instanced batches by (mesh, sub-mesh, shader, material key):
/// renderers in view, far figures as impostors, blob shadows. Reused frame to frame without allocating once warm.
/// Opaque batches come first, nearest first so the depth test spares hidden pixels, then transparent ones by render queue.
/// </summary>
internal sealed partial class DrawList
{
    private static readonly Mesh ImpostorQuad = Primitives.Quad();
    private static readonly Mesh ShadowDisc = Primitives.Plane(1f, 1f, 1);
    private static readonly Material ImpostorMaterial = new(ShaderLibrary.Impostor, "Impostor");
    private static readonly Material ShadowMaterial = new(ShaderLibrary.BlobShadow, "Blob shadow");

    private readonly Dictionary<(Mesh, int, ulong), int> _batchIndex = [];
    private readonly List<List<InstanceData>> _pending = [];
    private readonly List<DrawBatch> _open = [];
    private readonly List<DrawBatch> _batches = [];
    private InstanceData[] _instances = new InstanceData[256];
    private readonly Vector4[] _planes = new Vector4[6];

    /// <summary>The frame's draws in order (a list, so loops over it allocate nothing).</summary>
    public List<DrawBatch> Batches => _batches;

    public ReadOnlySpan<InstanceData> Instances => _instances.AsSpan(0, InstanceCount);

    public int InstanceCount { get; private set; }

    /// <summary>Triangles the batches draw, instances included.</summary>
    public long TriangleCount { get; private set; }

    public int CulledCount { get; private set; }

    public int ImpostorCount { get; private set; }

    /// <summary>Collects the frame of <paramref name="world"/> as seen through <paramref name="camera"/>.</summary>
    public void Build(RenderWorld world, Camera camera, RenderSettings settings)
    {
        Reset();
        var viewProj = camera.ViewProjectionMatrix;
        ExtractPlanes(viewProj);
        var camPos = camera.Transform.Position;

        var groups = world.LodGroups;
        for (int i = 0; i < groups.Count; i++)
        {
            var group = groups[i];
            float d2 = Vector3.DistanceSquared(group.Transform.Position, camPos);
            float far = group.ImpostorDistance, low = group.LowDetailDistance;
            group.ShowingImpostor = far > 0f && d2 > far * far;
            group.ShowingLowDetail = !group.ShowingImpostor && low > 0f && d2 > low * low;
            if (group.ShowingImpostor)
                AddImpostor(group, camPos);
        }

        var renderers = world.RendererList;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is not MeshRenderer { Visible: true, Mesh: { } mesh } mr || (mr.LodGroup?.ShowingImpostor ?? false))
                continue;
            if (mr.LowDetailMesh is { } lowMesh && (mr.LodGroup?.ShowingLowDetail ?? false))
                mesh = lowMesh;
            var m = mr.Transform.LocalToWorld;
            var b = mesh.Bounds.Transformed(m);
            if (!InView(b.Center, b.Extents.Length()))
            {
                CulledCount++;
                continue;
            }
            var materials = mr.SharedMaterials;
            // The far side, so a ground under everything sorts after what stands on it.
            float far = Vector3.Distance(b.Center, camPos) + b.Extents.Length();
            if (materials.Length == 0)
                continue;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                if (mesh.GetTriangles(s).Length == 0)
                    continue;
                Add(mesh, s, materials[Math.Min(s, materials.Length - 1)], m, far);
            }
        }

        for (int i = 0; i < world.Shadows.Count; i++)
            AddShadow(world.Shadows[i], settings, camPos);

        Flush();
    }

    private void AddImpostor(LodGroup group, Vector3 camPos)
    {
        // Before the cull, so a source that follows motion samples every frame the impostor shows.
        group.EnsureSized();
        var data = group.ImpostorData?.ImpostorData(group, camPos);
        var p = group.Transform.Position;
        var toCam = camPos - p;
        toCam.Y = 0;
        // The quad's front faces -Z, so it looks away from the camera to face it.
        var rot = toCam.LengthSquared() > 1e-8f ? MathX.LookRotation(-toCam, Vector3.UnitY) : Quaternion.Identity;
        var size = group.Size;
        var m = Matrix4x4.CreateScale(size.X, size.Y, 1f) * Matrix4x4.CreateFromQuaternion(rot)
            * Matrix4x4.CreateTranslation(p + new Vector3(0, size.Y * 0.5f, 0));
        if (!InView(p, size.Y))
        {
            CulledCount++;
            return;
        }
        ImpostorCount++;
        Add(ImpostorQuad, 0, group.ImpostorMaterial ?? ImpostorMaterial, m, Vector3.Distance(p, camPos) + size.Y, group.Color.ToVector4(), data);
    }

    private void AddShadow(BlobShadow shadow, RenderSettings settings, Vector3 camPos)
    {
        var p = shadow.Transform.Position;
        float height = p.Y - shadow.GroundHeight;
        float fade = shadow.FadeHeight > 0f ? 1f - MathX.Clamp01(height / shadow.FadeHeight) : 1f;
        float reach = settings.ShadowDistance;
        if (reach > 0f)
            fade *= MathX.Clamp01((reach - Vector3.Distance(p, camPos)) / (0.2f * reach));
        float alpha = settings.ShadowStrength * shadow.Opacity * fade;
        if (alpha <= 0.003f || !InView(p, shadow.Radius))
            return;
        float d = shadow.Radius * 2f;
        var m = Matrix4x4.CreateScale(d, 1f, d) * Matrix4x4.CreateTranslation(p.X, shadow.GroundHeight + 0.02f, p.Z);
        Add(ShadowDisc, 0, ShadowMaterial, m, 0f, new Vector4(0, 0, 0, alpha));
    }

    private void Add(Mesh mesh, int subMesh, Material material, Matrix4x4 transform, float sortDistance, Vector4? color = null, Vector4? data = null)
    {
        var shader = material.DrawShader(out var materialColor, out var materialData);
        var key = (mesh, subMesh, material.BatchKey(shader));
        if (!_batchIndex.TryGetValue(key, out int index))
        {
            index = _open.Count;
            _batchIndex[key] = index;
            _open.Add(new DrawBatch
            {
                Mesh = mesh,
                SubMesh = subMesh,
                Material = material,
                Shader = shader,
                Transparent = shader.Transparent,
                RenderQueue = material.RenderQueue,
                SortDistance = float.MaxValue,
            });
            if (_pending.Count <= index)
                _pending.Add(new List<InstanceData>(64));
        }
        var batch = _open[index];
        if (sortDistance < batch.SortDistance)
        {
            batch.SortDistance = sortDistance;
            _open[index] = batch;
        }
        _pending[index].Add(new InstanceData { Transform = transform, Color = color ?? materialColor, Data = data ?? materialData });
        TriangleCount += mesh.GetTriangles(subMesh).Length / 3;
    }
}
