namespace Engine;

/// <summary>The loaded scenes of one runtime and the scene swaps queued for the end of the frame.</summary>
internal sealed class SceneRegistry
{
    readonly List<Scene> loaded = new();
    readonly List<(string name, LoadSceneMode mode, AsyncOperation op)> queued = new();
    readonly List<GameObject> rootBuffer = new();

    public SceneRegistry()
    {
        persistent = new Scene("DontDestroyOnLoad", true) { isLoaded = true };
        activeScene = new Scene("Untitled") { isLoaded = true };
        loaded.Add(activeScene);
    }

    public readonly Scene persistent;

    public Scene activeScene;

    public ISceneSource? Source { get; set; }

    /// <summary>
    /// Templates are built outside any scene, even when a scene load pulls them in; else the scene being built,
    /// else the active scene.
    /// </summary>
    public Scene? SceneForNewRoots => templateDepth > 0 ? null : building ?? activeScene;

    Scene? building;
    int templateDepth;

    /// <summary>While disposed-not, new root objects belong to no scene: the content loader builds templates in it.</summary>
    public TemplateScope BuildTemplates() => new(this);

    public readonly struct TemplateScope : IDisposable
    {
        readonly SceneRegistry owner;

        public TemplateScope(SceneRegistry owner)
        {
            this.owner = owner;
            owner.templateDepth++;
        }

        public void Dispose() => owner.templateDepth--;
    }

    public int Count => loaded.Count;

    public Scene At(int index) => loaded[index];

    public IEnumerable<GameObject> AllRoots()
    {
        for (var s = 0; s < loaded.Count; s++)
        {
            var roots = loaded[s].Roots;
            for (var i = 0; i < roots.Count; i++) yield return roots[i];
        }
        var kept = persistent.Roots;
        for (var i = 0; i < kept.Count; i++) yield return kept[i];
    }

    public void MoveToPersistent(GameObject root)
    {
        if (root.ownerScene == persistent) return;
        root.ownerScene?.RemoveRoot(root);
        root.ownerScene = persistent;
        persistent.AddRoot(root);
    }

    public AsyncOperation Queue(string name, LoadSceneMode mode)
    {
        var op = new AsyncOperation();
        queued.Add((name, mode, op));
        if (Source is null || !Source.Exists(name))
            Debug.LogError("Scene '" + name + "' couldn't be loaded because it is not in the content (content/Scenes/" + name + ".json).");
        return op;
    }

    /// <summary>Runs queued loads: the new scene is built first, so a broken one leaves the current scene in place.</summary>
    public void ApplyQueued(Runtime runtime)
    {
        while (queued.Count > 0)
        {
            var (name, mode, op) = queued[0];
            queued.RemoveAt(0);
            Load(runtime, name, mode, op);
        }
    }

    public Scene? LoadNow(Runtime runtime, string name)
    {
        var op = new AsyncOperation();
        return Load(runtime, name, LoadSceneMode.Single, op);
    }

    /// <summary>Builds a scene's objects asleep and not loaded; a broken scene throws after its objects are destroyed.</summary>
    public Scene Build(Runtime runtime, ISceneSource source, string name)
    {
        var scene = new Scene(name);
        try
        {
            using (runtime.Activation.Build())
            {
                building = scene;
                try
                {
                    source.Build(name, scene);
                }
                finally
                {
                    building = null;
                }
            }
        }
        catch (Exception e) when (e is ContentException or IOException)
        {
            DestroyRoots(runtime, scene);
            throw;
        }
        return scene;
    }

    public void DestroyRoots(Runtime runtime, Scene scene)
    {
        rootBuffer.Clear();
        rootBuffer.AddRange(scene.Roots);
        foreach (var root in rootBuffer) runtime.Destroyer.DestroyNow(root);
    }

    /// <summary>A scene that is missing or broken completes its operation with the error; the current scene stays.</summary>
    Scene? Load(Runtime runtime, string name, LoadSceneMode mode, AsyncOperation op)
    {
        if (Source is null || !Source.Exists(name))
        {
            op.Complete(ContentFiles.SceneFile(name) + ": is not in the content");
            return null;
        }
        Scene scene;
        try
        {
            scene = Build(runtime, Source, name);
        }
        catch (Exception e) when (e is ContentException or IOException)
        {
            Debug.LogError("Scene '" + name + "' failed to load: " + e.Message);
            op.Complete(e.Message);
            return null;
        }

        if (mode == LoadSceneMode.Single)
        {
            var old = new List<Scene>(loaded);
            foreach (var s in old) Unload(runtime, s);
        }
        loaded.Add(scene);
        activeScene = scene;
        scene.isLoaded = true;
        rootBuffer.Clear();
        rootBuffer.AddRange(scene.Roots);
        foreach (var root in rootBuffer)
            if (root.IsAlive) root.RefreshActivation();
        SceneManager.RaiseLoaded(scene, mode);
        op.Complete();
        return scene;
    }

    void Unload(Runtime runtime, Scene scene)
    {
        DestroyRoots(runtime, scene);
        scene.isLoaded = false;
        loaded.Remove(scene);
        SceneManager.RaiseUnloaded(scene);
    }
}
