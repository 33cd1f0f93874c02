namespace Engine;

/// <summary>
/// Base of everything drawn with materials. <see cref="material"/> is this renderer's own copy, made on first
/// access; <see cref="sharedMaterial"/> is the asset it shares with others.
/// </summary>
public abstract class Renderer : Component, ISlotted
{
    /// <summary>The shared materials, one per sub-mesh; what content sets and copies carry.</summary>
    [SerializeField] Material?[] materialSlots = [null];

    /// <summary>Which slots hold this renderer's own copy; a copy of the renderer starts sharing again.</summary>
    bool[] owned = [false];

    int ISlotted.Slot { get; set; } = -1;

    public bool enabled { get; set; } = true;

    /// <summary>Enabled on an active object, so a backend draws it.</summary>
    public bool IsDrawn => enabled && !IsDestroyed && gameObject.activeInHierarchy;

    public Material? sharedMaterial
    {
        get => materialSlots.Length > 0 ? materialSlots[0] : null;
        set => SetSlot(0, value);
    }

    public Material material
    {
        get => Instance(0);
        set => SetSlot(0, value);
    }

    public Material?[] sharedMaterials
    {
        get => (Material?[])materialSlots.Clone();
        set
        {
            materialSlots = value is { Length: > 0 } ? (Material?[])value.Clone() : [null];
            owned = new bool[materialSlots.Length];
        }
    }

    /// <summary>This renderer's own copies of all its materials.</summary>
    public Material[] materials
    {
        get
        {
            var result = new Material[materialSlots.Length];
            for (var i = 0; i < result.Length; i++) result[i] = Instance(i);
            return result;
        }
        set => sharedMaterials = value;
    }

    /// <summary>The materials to draw with, read without making copies.</summary>
    public IReadOnlyList<Material?> SharedMaterialList => materialSlots;

    public abstract Bounds bounds { get; }

    Material Instance(int index)
    {
        if (owned.Length != materialSlots.Length) owned = new bool[materialSlots.Length];
        if (owned[index] && materialSlots[index] is { } mine) return mine;
        var source = materialSlots[index];
        var copy = source is null ? new Material() : new Material(source) { name = source.name + " (Instance)" };
        materialSlots[index] = copy;
        owned[index] = true;
        return copy;
    }

    void SetSlot(int index, Material? value)
    {
        if (owned.Length != materialSlots.Length) owned = new bool[materialSlots.Length];
        materialSlots[index] = value;
        owned[index] = false;
    }

    internal override void OnAttachedActive() => RenderWorld.Current.Renderers.Add(this);

    internal override void OnDetachedInactive() => RenderWorld.Current.Renderers.Remove(this);

    /// <summary>World box of a local box under this object's transform.</summary>
    protected Bounds WorldBounds(Bounds local) => local.Transformed(transform.localToWorldMatrix);
}
