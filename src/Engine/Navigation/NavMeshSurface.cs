using Engine.Navigation;

namespace Engine;

/// <summary>
/// Walkable ground baked from the colliders on its layers within its bounds, for one agent size. It bakes the
/// first time the navigation is used after it is enabled, or on <see cref="BuildNavMesh"/>; enabling and
/// disabling it adds its polygons to the world's navigation and takes them away again. Surfaces whose bounds
/// meet, with the same voxel size, join along the shared edge.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    /// <summary>Bakes larger than this many cells are refused, so a wrong size cannot exhaust memory.</summary>
    const long MAX_CELLS = 1L << 22;
    const float MIN_VOXEL = 0.02f;

    /// <summary>Centre of the bounds, in the object's local frame.</summary>
    public Vector3 center;
    /// <summary>Size of the bounds, scaled by the object but not turned; zero bakes every collider on the layers.</summary>
    public Vector3 size;
    public int layerMask = -1;
    public int defaultArea = NavMesh.WALKABLE_AREA;
    public float agentRadius = 0.5f;
    public float agentHeight = 2f;
    /// <summary>Steepest walkable slope, in degrees.</summary>
    public float maxSlope = 45f;
    /// <summary>Highest rise the agent steps up without a link.</summary>
    public float stepHeight = 0.4f;
    /// <summary>Cell size of the bake; zero uses a third of the agent radius.</summary>
    public float voxelSize;

    readonly List<BakeShape> shapes = new();

    internal bool BakeDone { get; private set; }
    internal SurfaceBake? Baked { get; private set; }
    /// <summary>Polygons cut from the bake with the current carving; null when they must be cut again.</summary>
    internal SurfaceMesh? Mesh { get; set; }

    /// <summary>Bakes now from the colliders and modifier volumes in place.</summary>
    public void BuildNavMesh() => NavWorld.Current.Bake(this);

    protected internal override void OnEnable() => NavWorld.Current.Add(this);

    protected internal override void OnDisable() => NavWorld.Current.Remove(this);

    internal void Bake(IReadOnlyList<AreaVolume> volumes, BakeCache cache)
    {
        BakeDone = true;
        Baked = null;
        Mesh = null;
        shapes.Clear();
        var bounds = WorldBounds();
        ColliderGeometry.Collect(bounds, layerMask, shapes);
        var crop = bounds ?? Enclose(shapes);
        var cell = voxelSize > 0f ? voxelSize : agentRadius / 3f;
        var settings = new BakeSettings(
            MathF.Max(MIN_VOXEL, float.IsFinite(cell) ? cell : MIN_VOXEL),
            MathF.Max(0f, agentRadius),
            MathF.Max(MIN_VOXEL, agentHeight),
            Math.Clamp(maxSlope, 0f, 89.9f),
            MathF.Max(0f, stepHeight),
            Math.Clamp(defaultArea, 0, AreaTable.COUNT - 1),
            crop);
        var margin = 2f * settings.Margin;
        var cells = (long)((crop.size.X + margin) / settings.CellSize + 1) * (long)((crop.size.Z + margin) / settings.CellSize + 1);
        if (!float.IsFinite(crop.size.X + crop.size.Z) || cells > MAX_CELLS)
        {
            Debug.LogError("Navigation surface '" + name + "' was not baked: its bounds hold too many cells of " + settings.CellSize + " m.");
            return;
        }
        Baked = cache.Bake(shapes, volumes, settings);
        shapes.Clear();
    }

    Bounds? WorldBounds()
    {
        if (size == Vector3.Zero) return null;
        return new Bounds(transform.TransformPoint(center), Vector3.Abs(size * transform.lossyScale));
    }

    static Bounds Enclose(List<BakeShape> shapes)
    {
        if (shapes.Count == 0) return default;
        var bounds = shapes[0].WorldBounds();
        for (var i = 1; i < shapes.Count; i++) bounds.Encapsulate(shapes[i].WorldBounds());
        return bounds;
    }
}
