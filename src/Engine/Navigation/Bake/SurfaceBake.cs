namespace Engine.Navigation;

/// <summary>
/// The result of baking one surface: the eroded, area-marked spans. They are kept so carving obstacles can
/// cut new polygons from them without touching the geometry again.
/// </summary>
internal sealed class SurfaceBake
{
    SurfaceBake(BakeSettings settings, SpanGrid grid)
    {
        Settings = settings;
        Grid = grid;
    }

    public BakeSettings Settings { get; }
    public SpanGrid Grid { get; }

    public static SurfaceBake Run(IReadOnlyList<BakeShape> shapes, IReadOnlyList<AreaVolume> volumes, in BakeSettings settings)
    {
        var grid = HeightfieldRasterizer.Rasterize(shapes, settings);
        SpanErosion.Erode(grid, settings.RadiusCells);
        SpanMarking.MarkVolumes(grid, volumes);
        return new SurfaceBake(settings, grid);
    }

    public SurfaceMesh BuildMesh(IReadOnlyList<CarveShape> carving) =>
        RectBuilder.Build(Grid, Settings.Crop, carving.Count == 0 ? null : SpanMarking.Carve(Grid, carving, Settings.AgentRadius, Settings.AgentHeight));
}
