namespace Engine.Testing;

public static class Components
{
    /// <summary>A component on its own new object, configured before it wakes, as a content document would set it.</summary>
    public static T AddConfigured<T>(Action<T>? configure = null) where T : Component
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        var component = go.AddComponent<T>();
        configure?.Invoke(component);
        go.SetActive(true);
        return component;
    }
}
