namespace Recess.Engine.Rendering;

/// <summary>
/// The scene's registry of what draws: cameras, renderers, lights, virtual cameras, effects. Components join while live
/// (enabled on an active object). Effects advance in the timers phase (<see cref="AfterUpdate"/>); after every LateUpdate
/// (<see cref="AfterLateUpdate"/>) virtual cameras move, then camera brains apply the winner, then trails record.
/// </summary>
public sealed class RenderWorld : SceneService
{
    private long _activations;
    private uint _effectSeeds = 0x2545F491u;

    internal List<Renderer> RendererList { get; } = [];

    internal List<Camera> Cameras { get; } = [];

    internal List<Light> Lights { get; } = [];

    internal List<VirtualCamera> VirtualCameras { get; } = [];

    internal List<CameraBrain> Brains { get; } = [];

    internal List<ParticleSystem> Particles { get; } = [];

    internal List<TrailRenderer> Trails { get; } = [];

    internal List<BlobShadow> Shadows { get; } = [];

    internal List<LodGroup> LodGroups { get; } = [];

    /// <summary>The live renderers, in no set order.</summary>
    public IReadOnlyList<Renderer> Renderers => RendererList;

    public IReadOnlyList<ParticleSystem> ParticleSystems => Particles;

    public IReadOnlyList<TrailRenderer> TrailRenderers => Trails;

    public IReadOnlyList<BlobShadow> BlobShadows => Shadows;

    public IReadOnlyList<LodGroup> LodGroupList => LodGroups;

    /// <summary>The live camera of highest depth (the first enabled among equals), or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in Cameras)
            {
                if (best is null || c.Depth > best.Depth)
                    best = c;
            }
            return best;
        }
    }

    /// <summary>The first enabled live light, or null.</summary>
    public Light? Light => Lights.Count > 0 ? Lights[0] : null;

    /// <summary>The live virtual camera of highest priority (the one enabled last among equals), or null.</summary>
    public VirtualCamera? ActiveVirtualCamera
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var v in VirtualCameras)
            {
                if (best is null || v.Priority > best.Priority || (v.Priority == best.Priority && v.ActivationOrder > best.ActivationOrder))
                    best = v;
            }
            return best;
        }
    }

    internal void Add(Renderer r)
    {
        r.RegistryIndex = RendererList.Count;
        RendererList.Add(r);
    }

    internal void Remove(Renderer r)
    {
        int i = r.RegistryIndex;
        if (i < 0 || i >= RendererList.Count || !ReferenceEquals(RendererList[i], r))
            return;
        var last = RendererList[^1];
        RendererList[i] = last;
        last.RegistryIndex = i;
        RendererList.RemoveAt(RendererList.Count - 1);
        r.RegistryIndex = -1;
    }

    internal void Add(Camera c) => Cameras.Add(c);

    internal void Remove(Camera c) => Cameras.Remove(c);

    internal void AddVirtualCamera(VirtualCamera v)
    {
        v.ActivationOrder = ++_activations;
        VirtualCameras.Add(v);
    }

    internal uint NextEffectSeed()
    {
        _effectSeeds = _effectSeeds * 747796405u + 2891336453u;
        return _effectSeeds | 1u;
    }

    protected internal override void AfterUpdate()
    {
        float dt = Scene.Runtime.Time.Delta;
        for (int i = 0; i < Particles.Count; i++)
            Particles[i].Simulate(dt);
    }

    protected internal override void AfterLateUpdate()
    {
        var time = Scene.Runtime.Time;
        for (int i = 0; i < VirtualCameras.Count; i++)
            VirtualCameras[i].UpdatePlacement(time.Delta);
        var best = ActiveVirtualCamera;
        for (int i = 0; i < Brains.Count; i++)
            Brains[i].Apply(best, time.Delta);
        for (int i = 0; i < Trails.Count; i++)
            Trails[i].Record(time.TimeSinceStart);
    }

    protected internal override void OnUnload()
    {
        RendererList.Clear();
        Cameras.Clear();
        Lights.Clear();
        VirtualCameras.Clear();
        Brains.Clear();
        Particles.Clear();
        Trails.Clear();
        Shadows.Clear();
        LodGroups.Clear();
    }
}
