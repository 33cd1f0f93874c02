/*
 * Holds an object's components and a cached activeInHierarchy flag, which combines its own switch,
 * its parent's flag and, for a root, whether its scene is loaded. Changes to those inputs must be
 * followed by RefreshActivation, which updates the cache down the tree and tells Activation what
 * woke or slept. While Activation is building, objects stay inactive, so the builder has to
 * refresh them afterwards. The lookup methods walk components and child transforms, skip destroyed
 * components and by default prune inactive branches, except in templates.
 */
namespace Engine;

public sealed class GameObject : Object
{
    /// <summary>
    /// Slot 0 holds the transform: the constructor adds it first, and AddComponent replaces it in
    /// place.
    /// </summary>
    internal readonly List<Component> components = new(4);
    bool selfActive = true;

    /// <summary>Creates an active object in the active scene; it wakes at once unless the content loader is building.</summary>
    public GameObject(string name = "GameObject") : this(name, (Scene?)null) { }

    public GameObject(string name, params Type[] componentTypes) : this(name, (Scene?)null)
    {
        // The object may already be active here, so each component can be activated before the
        // next one in the list exists.
        foreach (var type in componentTypes) AddComponent(type);
    }

    /// <summary>
    /// The transform must be attached before the activity is computed, since that reads its parent.
    /// With no parent yet, the new object is active only if its target scene is loaded and nothing
    /// is being built.
    /// </summary>
    internal GameObject(string name, Scene? scene)
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        var target = scene ?? Runtime.Current.Scenes.SceneForNewRoots;
        ownerScene = target;
        target?.AddRoot(this);
        activeInHierarchy = !Runtime.Current.Activation.IsBuilding && ComputeActiveInHierarchy();
    }

    public Transform transform { get; private set; }

    public string tag { get; set; } = "Untagged";

    public int layer
    {
        get => layerIndex;
        // 0 and 31 are accepted; -1 and 32 throw and leave the old layer in place.
        set => layerIndex = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0-31.");
    }
    int layerIndex;

    /// <summary>Kept for authored data; has no effect on drawing.</summary>
    public bool isStatic { get; set; }

    public bool activeSelf => selfActive;

    public bool activeInHierarchy { get; private set; }

    /// <summary>Scene of the root; null for templates and objects being built.</summary>
    internal Scene? ownerScene;

    /// <summary>
    /// Read from the root, so the ownerScene of a child object is not consulted.
    /// </summary>
    public Scene? scene => transform.root.gameObject.ownerScene;

    /// <summary>Templates are loaded content that is only ever copied, never woken.</summary>
    internal bool IsTemplate { get; set; }

    public GameObject gameObject => this;

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (selfActive == value || IsDestroyed) return;
        selfActive = value;
        RefreshActivation();
    }

    /// <summary>
    /// Relies on the parent's cached flag instead of climbing to the root, so a parent's flag must
    /// be up to date before its children are computed.
    /// </summary>
    internal bool ComputeActiveInHierarchy()
    {
        if (!selfActive || IsTemplate) return false;
        var parent = transform.parent;
        if (parent is not null) return parent.gameObject.activeInHierarchy;
        return ownerScene is { isLoaded: true };
    }

    /// <summary>Re-evaluates this object and its children after a flag, parent or scene change.</summary>
    internal void RefreshActivation()
    {
        var now = ComputeActiveInHierarchy();
        // An unchanged result ends the walk here: switching on a child under an inactive parent
        // triggers no lifecycle calls.
        if (now == activeInHierarchy) return;
        var activation = Runtime.Current.Activation;
        // Only waking is held back during a build; going inactive still proceeds.
        if (activation.IsBuilding && now) return;
        if (now)
        {
            // The whole subtree reads as active before the first Awake runs, as wake code expects of its children.
            var woken = activation.RentList();
            MarkActiveTree(woken);
            // An earlier wake call may have switched off an object later in the list, so the flag
            // is checked again before each call.
            foreach (var go in woken)
                if (go.activeInHierarchy) activation.OnBecameActive(go);
            activation.ReturnList(woken);
        }
        else
        {
            // Cleared before the children are visited, because they compute their state from this
            // flag. Their inactive calls then run before this object's own.
            activeInHierarchy = false;
            for (var i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.RefreshActivation();
            activation.OnBecameInactive(this);
        }
    }

    /// <summary>Sets the flag on this object and every descendant that becomes active, in hierarchy order.</summary>
    void MarkActiveTree(List<GameObject> marked)
    {
        activeInHierarchy = true;
        marked.Add(this);
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            // A child switched off by itself stops the descent. With A > B > C and B's own switch
            // off, activating A marks only A, and C stays inactive although its own switch is on.
            if (!child.activeInHierarchy && child.ComputeActiveInHierarchy()) child.MarkActiveTree(marked);
        }
    }

    /// <summary>Sets the cached flag without lifecycle calls; the activator calls the hooks itself.</summary>
    internal void SetActiveInHierarchyFlag(bool value) => activeInHierarchy = value;

    internal void SetSelfActiveSilently(bool value) => selfActive = value;

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException("Not a concrete component type: " + type.FullName, nameof(type));
        // Requirements are added first and recursively, so they are present when the component is
        // attached. An existing component of a derived type also satisfies a requirement.
        foreach (var required in ComponentTypeInfo.Of(type).Required)
            if (GetComponent(required) is null) AddComponent(required);
        var component = (Component)Activator.CreateInstance(type, true)!;
        // An object has exactly one transform, so adding a transform type swaps the current one
        // instead of appending. Asking for the type already there returns the existing instance;
        // otherwise the new one takes over from the old before it goes into slot 0.
        if (component is Transform replacement)
        {
            if (transform.GetType() == type) return transform;
            replacement.Attach(this);
            replacement.TakeOver(transform);
            components[0] = replacement;
            transform = replacement;
            return replacement;
        }
        component.Attach(this);
        components.Add(component);
        Runtime.HierarchyChanged();
        // On an inactive object nothing is reported to the activator at this point.
        if (activeInHierarchy) Runtime.Current.Activation.OnComponentAdded(component);
        return component;
    }

    public T GetOrAddComponent<T>() where T : Component => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>
    /// Replaces what the list held, which lets a caller reuse one list between calls.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree from the search. Templates are exempt because
        // they are never active and could otherwise not be searched.
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list, false);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> in hierarchy order, this object first.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results, bool append = false) where T : class
    {
        if (!append) results.Clear();
        Collect(this, includeInactive, results);

        static void Collect(GameObject go, bool includeInactive, List<T> results)
        {
            if (!includeInactive && !go.activeInHierarchy && !go.IsTemplate) return;
            foreach (var c in go.components)
                if (c is T t && !c.IsDestroyed) results.Add(t);
            for (var i = 0; i < go.transform.childCount; i++) Collect(go.transform.GetChild(i).gameObject, includeInactive, results);
        }
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            // Skips the inactive object but keeps climbing, since an inactive child can have an
            // active parent.
            if (!includeInactive && !t.gameObject.activeInHierarchy && !t.gameObject.IsTemplate) continue;
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        Runtime.HierarchyChanged();
    }

    /// <summary>
    /// Searches depth first, root by root, and returns the first exact, case-sensitive match. An
    /// inactive object ends its branch, so nothing below it is found either.
    /// </summary>
    public static GameObject? Find(string name)
    {
        foreach (var root in Runtime.Current.Scenes.AllRoots())
        {
            var found = FindIn(root, name);
            if (found is not null) return found;
        }
        return null;

        static GameObject? FindIn(GameObject go, string name)
        {
            if (!go.activeInHierarchy) return null;
            if (go.name == name) return go;
            for (var i = 0; i < go.transform.childCount; i++)
            {
                var found = FindIn(go.transform.GetChild(i).gameObject, name);
                if (found is not null) return found;
            }
            return null;
        }
    }

    public static GameObject? FindWithTag(string tag)
    {
        // Only active objects are considered, because the child search leaves out inactive
        // branches by default. Fetching transforms yields one entry per object.
        foreach (var root in Runtime.Current.Scenes.AllRoots())
            foreach (var t in root.GetComponentsInChildren<Transform>())
                if (t.gameObject.CompareTag(tag)) return t.gameObject;
        return null;
    }
}
