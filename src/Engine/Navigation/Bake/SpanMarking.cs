namespace Engine.Navigation;

/// <summary>A box that gives the spans inside it an area (the not-walkable area removes them).</summary>
internal readonly record struct AreaVolume(Vector3 Center, Quaternion Rotation, Vector3 HalfExtents, int Area);

/// <summary>
/// The footprint a carving obstacle cuts: an upright box turned by its yaw, or an upright capsule (HalfExtents
/// X is its radius); Y is the half height either way.
/// </summary>
internal readonly record struct CarveShape(Vector3 Center, Quaternion Yaw, Vector3 HalfExtents, bool IsCapsule);

/// <summary>Marks spans after erosion: areas from modifier volumes, and the spans that carving obstacles cover.</summary>
internal static class SpanMarking
{
    const float TOLERANCE = 0.01f;

    public static void MarkVolumes(SpanGrid grid, IReadOnlyList<AreaVolume> volumes)
    {
        foreach (var volume in volumes)
        {
            var bounds = BakeShape.Box(volume.Center, volume.Rotation, volume.HalfExtents).WorldBounds();
            var inverse = Quaternion.Conjugate(Quaternion.Normalize(volume.Rotation));
            var half = volume.HalfExtents + new Vector3(TOLERANCE);
            var area = volume.Area == NavMesh.NOT_WALKABLE_AREA ? SpanGrid.NO_AREA : (byte)volume.Area;
            ForSpans(grid, bounds, (span, x, z) =>
            {
                var local = Vector3.Transform(new Vector3(grid.CenterX(x), grid.Floor[span], grid.CenterZ(z)) - volume.Center, inverse);
                if (MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z && grid.IsWalkable(span))
                    grid.Area[span] = area;
            });
        }
    }

    /// <summary>Spans whose centre is within the agent radius of an obstacle's footprint while the obstacle is within the agent's height.</summary>
    public static bool[] Carve(SpanGrid grid, IReadOnlyList<CarveShape> shapes, float agentRadius, float agentHeight)
    {
        var blocked = new bool[grid.SpanCount];
        foreach (var shape in shapes)
        {
            var across = (shape.IsCapsule ? shape.HalfExtents.X : new Vector2(shape.HalfExtents.X, shape.HalfExtents.Z).Length()) + agentRadius;
            var bounds = new Bounds(shape.Center, new Vector3(across, shape.HalfExtents.Y, across) * 2f);
            var inverse = Quaternion.Conjugate(shape.Yaw);
            float bottom = shape.Center.Y - shape.HalfExtents.Y, top = shape.Center.Y + shape.HalfExtents.Y;
            ForSpans(grid, bounds, (span, x, z) =>
            {
                var floor = grid.Floor[span];
                if (top < floor - TOLERANCE || bottom > floor + agentHeight) return;
                var offset = new Vector3(grid.CenterX(x) - shape.Center.X, 0f, grid.CenterZ(z) - shape.Center.Z);
                float distance;
                if (shape.IsCapsule)
                {
                    distance = new Vector2(offset.X, offset.Z).Length() - shape.HalfExtents.X;
                }
                else
                {
                    var local = Vector3.Transform(offset, inverse);
                    var outside = new Vector2(MathF.Max(0f, MathF.Abs(local.X) - shape.HalfExtents.X), MathF.Max(0f, MathF.Abs(local.Z) - shape.HalfExtents.Z));
                    distance = outside.Length();
                }
                if (distance < agentRadius) blocked[span] = true;
            });
        }
        return blocked;
    }

    static void ForSpans(SpanGrid grid, Bounds bounds, Action<int, int, int> visit)
    {
        var cs = grid.CellSize;
        var x0 = Math.Max(0, BakeSettings.Lattice(bounds.min.X, cs) - grid.OriginX);
        var x1 = Math.Min(grid.Width - 1, BakeSettings.Lattice(bounds.max.X, cs) - grid.OriginX);
        var z0 = Math.Max(0, BakeSettings.Lattice(bounds.min.Z, cs) - grid.OriginZ);
        var z1 = Math.Min(grid.Depth - 1, BakeSettings.Lattice(bounds.max.Z, cs) - grid.OriginZ);
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var c = x + z * grid.Width;
                for (var s = grid.ColumnStart[c]; s < grid.ColumnStart[c + 1]; s++) visit(s, x, z);
            }
    }
}
