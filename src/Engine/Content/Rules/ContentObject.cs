namespace Engine;

/// <summary>An object entry of a scene or template document, as built: a prefab instance after its overrides.</summary>
public sealed class ContentObject
{
    readonly HierarchyBuilder builder;

    internal ContentObject(HierarchyBuilder builder, HierarchyBuilder.Entry entry)
    {
        this.builder = builder;
        Place = entry.Place;
        GameObject = entry.GameObject;
        Prefab = entry.Prefab;
        IsTemplateRoot = builder.IsTemplate && entry.GameObject.transform.parent is null;
    }

    public string File => builder.File;

    /// <summary>The entry's JSON path: objects[3].</summary>
    public string Place { get; }

    public GameObject GameObject { get; }

    /// <summary>The template a prefab instance copies; null for an object of the document's own.</summary>
    public string? Prefab { get; }

    /// <summary>The one object without a parent of a template document.</summary>
    public bool IsTemplateRoot { get; }

    /// <summary>
    /// Where this document sets a field of one of the object's components: the component's own "fields", or the
    /// instance's "overrides" for a component its template brings.
    /// </summary>
    public string FieldPlace(Component component, string field)
    {
        if (builder.ComponentPlace(component) is { } place) return Engine.Place.Key(Engine.Place.Key(place, "fields"), field);
        if (Prefab is not null) return Engine.Place.Key(Engine.Place.Key(Engine.Place.Key(Place, "overrides"), component.GetType().Name), field);
        return Engine.Place.Key(Place, "components");
    }
}
