/*
 * Turns the "objects" array of a parsed document into linked game objects with components and
 * values. CreateObjects fills the entries and the id table, AddComponents walks those entries and
 * queues field values instead of setting them, and BindFields works through that queue and then
 * applies the overrides of prefab instances. The FieldBinder shares the id table, which is how a
 * reference in a field finds its object. The passes can be called one at a time but must keep this
 * order; before CreateObjects the other two find nothing to do. The lists are never cleared, so a
 * builder serves one document, once.
 */
using System.Reflection;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Builds a document's "objects" into game objects: first every object (prefab instances are copies of their
/// template) and the hierarchy, then every component, then the fields, so references by id resolve to objects
/// and components wherever they appear in the document. Nothing wakes while it runs.
/// </summary>
internal sealed class HierarchyBuilder
{
    static readonly string[] objectKeys = ["id", "name", "parent", "active", "tag", "layer", "static", "position", "rotation", "scale", "components"];
    /// <summary>
    /// Must stay below objectKeys: static initializers run in textual order, and the spread needs
    /// that array to exist.
    /// </summary>
    static readonly string[] instanceKeys = [.. objectKeys, "prefab", "overrides"];

    readonly ContentDocument document;
    readonly ResourceLibrary resources;
    readonly bool template;
    /// <summary>
    /// Objects by the "id" of their entry; entries without one are absent, so neither "parent" nor
    /// a reference can name them.
    /// </summary>
    readonly Dictionary<int, GameObject> ids = new();
    readonly FieldBinder binder;
    readonly List<Entry> entries = new();
    /// <summary>
    /// Filled by AddComponent in document order and read by BindFields once all components exist.
    /// </summary>
    readonly List<(Component component, JsonElement fields, string place)> fieldsToBind = new();
    readonly Dictionary<Component, string> componentPlaces = new();

    /// <summary>An object entry; <paramref name="Prefab"/> is the template path of a prefab instance.</summary>
    internal sealed record Entry(JsonElement Json, string Place, GameObject GameObject, string? Prefab)
    {
        public bool IsInstance => Prefab is not null;
    }

    public HierarchyBuilder(ContentDocument document, ResourceLibrary resources, bool template)
    {
        this.document = document;
        this.resources = resources;
        this.template = template;
        // The binder gets the dictionary itself while it is still empty, so ids added later are
        // visible to it; replacing the dictionary would cut that link.
        binder = new FieldBinder(document, ids, resources);
    }

    public string File => document.File;

    public bool IsTemplate => template;

    public IReadOnlyList<Entry> Entries => entries;

    /// <summary>The place of a component's entry in the document; null for one the document does not list.</summary>
    public string? ComponentPlace(Component component) => componentPlaces.GetValueOrDefault(component);

    /// <summary>A scene's objects, all three steps.</summary>
    public void Build()
    {
        CreateObjects();
        AddComponents();
        BindFields();
    }

    public void CreateObjects()
    {
        var list = document.Expect(document.Required(document.Root, "objects", ""), JsonValueKind.Array, "objects", "an array of objects");
        var i = 0;
        foreach (var item in list.EnumerateArray()) entries.Add(Create(item, Place.Index("objects", i++)));
        // Parents are linked in a second loop because an entry may name a parent that stands
        // further down the array and has no object yet during the first.
        foreach (var entry in entries) Parent(entry);
    }

    Entry Create(JsonElement item, string place)
    {
        document.Expect(item, JsonValueKind.Object, place, "an object");
        var prefab = document.Optional(item, "prefab");
        document.AllowKeys(item, place, prefab is null ? objectKeys : instanceKeys);
        var name = document.Optional(item, "name") is { } n ? document.Text(n, Place.Key(place, "name")) : null;
        GameObject go;
        string? templatePath = null;
        if (prefab is { } path)
        {
            var at = Place.Key(place, "prefab");
            templatePath = document.Text(path, at);
            var source = resources.Template(templatePath, document, at);
            go = Object.Instantiate(source);
            // Set in either case, so the copy is called what the entry says or exactly what its
            // template is called.
            go.name = name ?? source.name;
        }
        else
        {
            go = new GameObject(name ?? "GameObject");
            if (template) Transform.MarkTemplate(go, true);
        }
        if (document.Optional(item, "id") is { } id)
        {
            var at = Place.Key(place, "id");
            // Reading a whole number does not consult the id table, so the binder can be used here
            // while the table is still being filled.
            var key = binder.Read<int>(id, at);
            if (!ids.TryAdd(key, go)) throw document.Error(at, "id " + key + " is used twice");
        }
        SetProperties(go, item, place);
        return new Entry(item, place, go, templatePath);
    }

    /// <summary>Only what the entry gives: a prefab instance keeps its template's values for the rest.</summary>
    void SetProperties(GameObject go, JsonElement item, string place)
    {
        if (document.Optional(item, "tag") is { } tag) go.tag = document.Text(tag, Place.Key(place, "tag"));
        if (document.Optional(item, "layer") is { } layer) go.layer = LayerReader.Layer(document, layer, Place.Key(place, "layer"));
        if (document.Optional(item, "static") is { } isStatic) go.isStatic = binder.Read<bool>(isStatic, Place.Key(place, "static"));
        if (document.Optional(item, "active") is { } active) go.SetActive(binder.Read<bool>(active, Place.Key(place, "active")));
        var t = go.transform;
        if (document.Optional(item, "position") is { } position) t.localPosition = binder.Read<Vector3>(position, Place.Key(place, "position"));
        if (document.Optional(item, "rotation") is { } rotation) t.localRotation = binder.Read<Quaternion>(rotation, Place.Key(place, "rotation"));
        if (document.Optional(item, "scale") is { } scale) t.localScale = binder.Read<Vector3>(scale, Place.Key(place, "scale"));
    }

    /// <summary>
    /// An entry without "parent" is left where it is. The position, rotation and scale were set
    /// earlier as local values, so they are relative to the parent given here.
    /// </summary>
    void Parent(Entry entry)
    {
        if (document.Optional(entry.Json, "parent") is not { } value) return;
        var at = Place.Key(entry.Place, "parent");
        var key = binder.Read<int>(value, at);
        if (!ids.TryGetValue(key, out var parent)) throw document.Error(at, "no object with id " + key + " in this document");
        var child = entry.GameObject.transform;
        // Refuses cycles, and sees the links made so far. With object 1 under 2 and object 2 under
        // 1, the first link is made; for the second, 1 is already a child of 2, so it fails.
        if (parent.transform.IsChildOf(child)) throw document.Error(at, "object " + key + " is this object or one of its children");
        child.SetParent(parent.transform, false);
    }

    /// <summary>The one object without a parent, which a template must have.</summary>
    public GameObject SingleRoot()
    {
        // Counts entries, not the children a prefab copy brings along. An empty "objects" array
        // gives 0 roots and fails like two roots do.
        var roots = entries.Where(e => e.GameObject.transform.parent is null).ToList();
        if (roots.Count != 1)
            throw document.Error("objects", "a prefab has exactly one root object (one without a parent); this one has " + roots.Count);
        return roots[0].GameObject;
    }

    public void AddComponents()
    {
        foreach (var entry in entries)
        {
            if (document.Optional(entry.Json, "components") is not { } list) continue;
            var at = Place.Key(entry.Place, "components");
            document.Expect(list, JsonValueKind.Array, at, "an array of components");
            // Components that [RequireComponent] added ahead of the one needing them; a later entry of that type takes one over.
            var unclaimed = new List<Component>();
            var i = 0;
            foreach (var item in list.EnumerateArray()) AddComponent(entry.GameObject, item, Place.Index(at, i++), unclaimed);
        }
    }

    /// <summary>
    /// Takes over a waiting required component or adds a new one, then applies "enabled" at once
    /// and queues "fields", since those may refer to components that later entries add. Components
    /// a prefab copy already has are not in the unclaimed list, so listing their type asks for
    /// another one; "overrides" is the way to change them.
    /// </summary>
    void AddComponent(GameObject go, JsonElement item, string place, List<Component> unclaimed)
    {
        document.Expect(item, JsonValueKind.Object, place, "a component {\"type\": \"Name\"}");
        document.AllowKeys(item, place, "type", "enabled", "fields");
        var typeAt = Place.Key(place, "type");
        var type = TypeCatalog.Resolve(document.Text(document.Required(item, "type", place), typeAt), typeof(Component), document, typeAt);
        if (type.IsAbstract) throw document.Error(typeAt, type.Name + " is abstract");
        // The type must match exactly; a derived or base type does not claim it. Once claimed it
        // leaves the list, so a second entry of the same type gets its own component.
        var component = unclaimed.Find(c => c.GetType() == type);
        if (component is not null)
        {
            unclaimed.Remove(component);
        }
        else
        {
            // Whatever lies past this count after the call was added by it. If A requires B and
            // the count was 1, it becomes 3: A is the entry's own component and B goes to the
            // unclaimed list.
            var before = go.components.Count;
            try
            {
                component = go.AddComponent(type);
            }
            catch (Exception e) when (e is TargetInvocationException or ArgumentException or MemberAccessException)
            {
                // Reflection wraps what a constructor throws, so the inner message is the one that
                // tells the cause.
                throw document.Error(typeAt, type.Name + " could not be added: " + (e.InnerException ?? e).Message, e);
            }
            for (var k = before; k < go.components.Count; k++)
                if (go.components[k] != component) unclaimed.Add(go.components[k]);
        }
        componentPlaces[component] = place;
        if (document.Optional(item, "enabled") is { } enabled) SetEnabled(component, enabled, Place.Key(place, "enabled"));
        if (document.Optional(item, "fields") is { } fields) fieldsToBind.Add((component, fields, Place.Key(place, "fields")));
    }

    void SetEnabled(Component component, JsonElement value, string place)
    {
        // Looked up by name on the concrete type, so a component needs no particular base class,
        // just a public writable bool called "enabled".
        var property = component.GetType().GetProperty("enabled", BindingFlags.Public | BindingFlags.Instance);
        if (property is null || property.PropertyType != typeof(bool) || !property.CanWrite)
            throw document.Error(place, component.GetType().Name + " has no enabled flag");
        property.SetValue(component, binder.Read<bool>(value, place));
    }

    /// <summary>
    /// Overrides come after the queued fields, so where both set the same member the override
    /// stays. They are laid over the template's values: a nested record keeps the members left out,
    /// while an array or list is replaced whole.
    /// </summary>
    public void BindFields()
    {
        foreach (var (component, fields, place) in fieldsToBind) binder.BindFields(component, fields, place);
        foreach (var entry in entries)
        {
            if (!entry.IsInstance || document.Optional(entry.Json, "overrides") is not { } overrides) continue;
            var at = Place.Key(entry.Place, "overrides");
            document.Expect(overrides, JsonValueKind.Object, at, "an object of component types to field values");
            foreach (var member in overrides.EnumerateObject())
            {
                var typeAt = Place.Key(at, member.Name);
                var type = TypeCatalog.Resolve(member.Name, typeof(Component), document, typeAt);
                // Looks on the root of the copy, so a component on one of the template's child
                // objects is not reached from here.
                var component = entry.GameObject.GetComponent(type) ?? throw document.Error(typeAt, "the prefab's root has no " + type.Name);
                binder.BindFields(component, member.Value, typeAt);
            }
        }
    }
}
