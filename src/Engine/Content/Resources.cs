namespace Engine;

/// <summary>
/// Loads documents from content/Resources by path without extension ("Prefabs/Box", "Datas/_List/Skins").
/// Never throws: a missing path or another type gives null and a warning, a broken document null and an error.
/// </summary>
public static class Resources
{
    /// <summary>A data asset (shared, one per path), a template, or the component T on a template's root.</summary>
    public static T? Load<T>(string path) where T : Object => Load(path, typeof(T)) as T;

    /// <summary>Completes at the end of the frame it was made in (before destroys and scene swaps); asset as for Load.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : Object =>
        Runtime.Current.GetSystem<ResourceRequests>().Queue(path, typeof(T));

    internal static Object? Load(string path, Type type)
    {
        var library = Runtime.Current.GetSystem<ResourceLibrary>();
        Object? found;
        try
        {
            found = library.Track(ContentFiles.ResourceFile(path), () => library.Load(path));
        }
        catch (ContentException e)
        {
            Debug.LogError("Resources.Load(\"" + path + "\") failed: " + e.Message);
            return null;
        }
        if (found is null)
        {
            Debug.LogWarning("Resources.Load(\"" + path + "\"): no document at content/" + ContentFiles.ResourceFile(path));
            return null;
        }
        var picked = ResourceLibrary.Pick(found, type);
        if (picked is null) Debug.LogWarning("Resources.Load(\"" + path + "\"): " + ResourceLibrary.Mismatch(path, found, type));
        return picked;
    }
}

/// <summary>A resource load that completes on a later frame; <see cref="asset"/> is null when it found nothing that fits.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    internal ResourceRequest() { }

    public Object? asset { get; private set; }

    internal void Finish(Object? loaded)
    {
        asset = loaded;
        Complete();
    }
}

/// <summary>Asynchronous loads waiting for the end of the frame.</summary>
internal sealed class ResourceRequests
{
    readonly Queue<(ResourceRequest request, string path, Type type)> waiting = new();

    public ResourceRequests() => Runtime.Current.AddStep(FramePhase.AsyncLoads, CompleteWaiting);

    public ResourceRequest Queue(string path, Type type)
    {
        var request = new ResourceRequest();
        waiting.Enqueue((request, path, type));
        return request;
    }

    /// <summary>Requests made by completion callbacks wait for the next frame.</summary>
    void CompleteWaiting()
    {
        for (var n = waiting.Count; n > 0; n--)
        {
            var (request, path, type) = waiting.Dequeue();
            request.Finish(Resources.Load(path, type));
        }
    }
}
