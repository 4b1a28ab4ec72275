namespace Recess.Engine.Rendering;

/// <summary>
/// Draws something with a list of materials, one per sub-mesh. <see cref="SharedMaterials"/> are the materials as assigned
/// (possibly shared with other renderers); <see cref="Materials"/> and <see cref="Material"/> give this renderer its own
/// copies the first time they are read, so writing them changes this renderer only. Copies that differ only in what the
/// shader takes per instance (its colour and instance-data properties) still draw batched with the originals.
/// </summary>
/// <remarks>Draws while enabled and its object is active; an object copy made by <c>Instantiate</c> gets its own copies of
/// materials the original owned, and shares the ones it shared.</remarks>
public abstract class Renderer : Behaviour
{
    private Material[] _materials = [new Material()];
    private bool[] _owned = [false];
    private LodGroup? _lodGroup;

    internal int RegistryIndex = -1;

    /// <summary>The materials as assigned, shared with whoever else holds them.</summary>
    public Material[] SharedMaterials
    {
        get => _materials;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _materials = [.. value];
            _owned = new bool[_materials.Length];
        }
    }

    public Material SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : throw new InvalidOperationException("The renderer has no material.");
        set => SetSlot(0, value, owned: false);
    }

    /// <summary>This renderer's own materials (copied from the shared ones on first read; the same array afterwards).</summary>
    public Material[] Materials
    {
        get
        {
            for (int i = 0; i < _materials.Length; i++)
                OwnSlot(i);
            return _materials;
        }
        set => SharedMaterials = value;
    }

    /// <summary>This renderer's own first material (copied from the shared one on first read). Setting assigns it as shared.</summary>
    public Material Material
    {
        get
        {
            if (_materials.Length == 0)
                throw new InvalidOperationException("The renderer has no material.");
            OwnSlot(0);
            return _materials[0];
        }
        set => SetSlot(0, value, owned: false);
    }

    /// <summary>False skips drawing without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The object's level-of-detail group (found among its ancestors when enabled), or null.</summary>
    public LodGroup? LodGroup => _lodGroup;

    internal bool OwnsMaterial(int slot) => _owned[slot];

    protected override void OnEnable()
    {
        _lodGroup = GetComponentInParent<LodGroup>();
        Scene.GetService<RenderWorld>().Add(this);
    }

    protected override void OnDisable() => Scene.GetService<RenderWorld>().Remove(this);

    protected internal override void OnCloned(Component original)
    {
        RegistryIndex = -1;
        _materials = [.. _materials];
        _owned = [.. _owned];
        for (int i = 0; i < _materials.Length; i++)
        {
            if (_owned[i])
                _materials[i] = new Material(_materials[i]);
        }
    }

    private void OwnSlot(int i)
    {
        if (_owned[i])
            return;
        _materials[i] = new Material(_materials[i]) { Name = _materials[i].Name + " (Instance)" };
        _owned[i] = true;
    }

    private void SetSlot(int i, Material value, bool owned)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_materials.Length == 0)
        {
            _materials = [value];
            _owned = [owned];
            return;
        }
        _materials[i] = value;
        _owned[i] = owned;
    }
}
