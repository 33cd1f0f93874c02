using Engine;
using XKExtension;

namespace Roomrunner.Soak;

/// <summary>
/// A step at the end of every frame: counts frames and deaths, sizes the pools each game second and the managed
/// heap after a full collection each game minute and on each arrival in a world.
/// </summary>
/// <param name="beforeHeap">Drops what the harness itself holds, so the heap sample is the game's.</param>
sealed class Sampler(Func<bool> playerAlive, Action beforeHeap)
{
    public const int FRAMES_PER_MINUTE = 60 * 60;
    const int FRAMES_PER_POOL_SAMPLE = 60;

    bool wasAlive = true;

    public int Frames { get; private set; }

    public int Deaths { get; private set; }

    /// <summary>Bytes in the managed heap after a full collection, one entry per game minute.</summary>
    public List<long> HeapPerMinute { get; } = new();

    /// <summary>
    /// Game minutes sampled when the first lap through every world had ended: until then each first visit fills
    /// the caches (templates, sounds, navigation bakes), so the flat-heap check starts here.
    /// </summary>
    public int? WarmUpMinutes { get; private set; }

    /// <summary>
    /// For each world, bytes in the managed heap after a full collection on each arrival, one entry per lap: the
    /// same world at the same moment of its visit, so laps compare like with like.
    /// </summary>
    public SortedDictionary<string, List<long>> HeapOnArrival { get; } = new(StringComparer.Ordinal);

    /// <summary>For each pool, the most objects it held at once (idle and in use) and the most idle in its queue.</summary>
    public SortedDictionary<string, (int made, int idle)> Pools { get; } = new(StringComparer.Ordinal);

    public void Step()
    {
        Frames++;
        var alive = playerAlive();
        if (wasAlive && !alive) Deaths++;
        wasAlive = alive;
        if (Frames % FRAMES_PER_POOL_SAMPLE == 0) SamplePools();
        if (Frames % FRAMES_PER_MINUTE == 0) HeapPerMinute.Add(LiveHeap());
    }

    public void LapDone() => WarmUpMinutes ??= HeapPerMinute.Count;

    public void Arrived(string world)
    {
        if (!HeapOnArrival.TryGetValue(world, out var samples)) HeapOnArrival[world] = samples = new();
        samples.Add(LiveHeap());
    }

    long LiveHeap()
    {
        beforeHeap();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    void SamplePools()
    {
        foreach (var pool in Object.FindObjectsOfType<RecyclableObject>(true).GroupBy(o => o.PoolName))
            Note(pool.Key, pool.Count(), pool.Count(o => o.IsInPool));
        if (XKExtension.Audio.AudioManager.Ins is { } audio)
            Note("audio items", Object.FindObjectsOfType<XKExtension.Audio.AudioItem>(true).Count, audio.UnuseAudioItems.Count);
    }

    void Note(string pool, int made, int idle)
    {
        var (mostMade, mostIdle) = Pools.GetValueOrDefault(pool);
        Pools[pool] = (Math.Max(mostMade, made), Math.Max(mostIdle, idle));
    }
}
