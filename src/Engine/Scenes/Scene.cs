/*
 * Keeps a scene's root objects in the order they were added, each once, and gives the scene a
 * handle from a counter shared by all scenes. SceneRegistry decides when it counts as loaded.
 */
namespace Engine;

/// <summary>A loaded set of root objects. The persistent scene holds what survives scene loads.</summary>
public sealed class Scene
{
    static int lastHandle;
    readonly List<GameObject> roots = new();

    internal Scene(string name, bool persistent = false)
    {
        this.name = name;
        handle = ++lastHandle;
        IsPersistent = persistent;
    }

    public string name { get; }

    public int handle { get; }

    public bool isLoaded { get; internal set; }

    internal bool IsPersistent { get; }

    public int rootCount => roots.Count;

    public bool IsValid() => isLoaded;

    public List<GameObject> GetRootGameObjects() => new(roots);

    /// <summary>
    /// A live view, unlike the copy from GetRootGameObjects; copy it before destroying roots in a
    /// loop.
    /// </summary>
    internal IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    public override string ToString() => name;
}

public enum LoadSceneMode { Single, Additive }
