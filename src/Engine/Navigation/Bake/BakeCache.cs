using System.Runtime.InteropServices;

namespace Engine.Navigation;

/// <summary>
/// Recent bakes kept by their exact inputs (settings, solids, modifier volumes), so a scene loaded again, as on
/// a restart, reuses its surfaces' bakes instead of rasterising the same colliders. The oldest are dropped
/// once the kept spans pass a budget.
/// </summary>
internal sealed class BakeCache
{
    const int SPAN_BUDGET = 1 << 21;

    readonly List<Entry> entries = new();

    sealed record Entry(BakeSettings Settings, BakeShape[] Shapes, AreaVolume[] Volumes, SurfaceBake Bake);

    public SurfaceBake Bake(List<BakeShape> shapes, IReadOnlyList<AreaVolume> volumes, in BakeSettings settings)
    {
        var volumeArray = volumes.ToArray();
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Settings != settings || !e.Shapes.AsSpan().SequenceEqual(CollectionsMarshal.AsSpan(shapes)) || !e.Volumes.AsSpan().SequenceEqual(volumeArray)) continue;
            entries.RemoveAt(i);
            entries.Add(e);
            return e.Bake;
        }
        var bake = SurfaceBake.Run(shapes, volumeArray, settings);
        entries.Add(new Entry(settings, shapes.ToArray(), volumeArray, bake));
        var kept = 0L;
        foreach (var e in entries) kept += e.Bake.Grid.SpanCount;
        while (entries.Count > 1 && kept > SPAN_BUDGET)
        {
            kept -= entries[0].Bake.Grid.SpanCount;
            entries.RemoveAt(0);
        }
        return bake;
    }
}
