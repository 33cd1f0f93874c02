namespace Engine;

/// <summary>Something attached to a game object. Lifecycle hooks live on <see cref="Behaviour"/>.</summary>
public abstract class Component : Object
{
    GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached.");

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => owner?.name ?? "";
        set { if (owner is not null) owner.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>Set once Awake has run (or, for plain components, once first activated).</summary>
    internal bool IsAwake { get; set; }

    internal virtual void Attach(GameObject go) => owner = go;

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Called when the component first becomes active; plain components use it to register with their system.</summary>
    internal virtual void OnAttachedActive() { }

    /// <summary>Called when the component stops being active or is destroyed.</summary>
    internal virtual void OnDetachedInactive() { }

    /// <summary>Called once when the component is destroyed, after it became inactive.</summary>
    internal virtual void OnComponentDestroyed() { }
}
