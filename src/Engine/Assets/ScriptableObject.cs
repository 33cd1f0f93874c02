namespace Engine;

/// <summary>A data asset: loaded once from content and shared read-only.</summary>
public abstract class ScriptableObject : Object
{
    public static T CreateInstance<T>() where T : ScriptableObject, new() => new() { name = typeof(T).Name };

    public static ScriptableObject CreateInstance(Type type)
    {
        var asset = (ScriptableObject)Activator.CreateInstance(type, true)!;
        asset.name = type.Name;
        return asset;
    }

    /// <summary>Called once after the content loader has filled the asset's fields.</summary>
    protected internal virtual void OnLoaded() { }
}
