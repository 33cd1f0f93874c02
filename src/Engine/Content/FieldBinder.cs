using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Writes a document's values into serialized fields by reflection, and into public settable properties for keys
/// that name no such field or a field backing the property (<see cref="BackingFieldAttribute"/>); members a
/// document leaves out keep the values they already hold (coded defaults, or a template's values in a copy).
/// </summary>
internal sealed class FieldBinder(ContentDocument document, IReadOnlyDictionary<int, GameObject>? objects, ResourceLibrary resources)
{
    public ContentDocument Document => document;

    /// <summary>
    /// Sets each member of the JSON object <paramref name="fields"/> on <paramref name="target"/>: the fields first,
    /// then the properties, each in document order, so a property's setter sees the fields the document gives.
    /// </summary>
    public void BindFields(object target, JsonElement fields, string place)
    {
        document.Expect(fields, JsonValueKind.Object, place, "an object of field values");
        var type = target.GetType();
        var properties = new List<(PropertyInfo property, JsonElement value, string place)>();
        foreach (var member in fields.EnumerateObject())
        {
            var at = Place.Key(place, member.Name);
            if (SerializedFields.Find(type, member.Name) is { } field && SerializedFields.Backing(field) is null or { Quiet: true })
                field.SetValue(target, Read(member.Value, field.FieldType, () => field.GetValue(target), at));
            else
                properties.Add((SettableProperty(type, member.Name) ?? throw NoMember(type, member.Name, at), member.Value, at));
        }
        foreach (var (property, value, at) in properties) SetProperty(target, property, value, at);
    }

    /// <summary>The most derived public instance property of that name with a public setter.</summary>
    static PropertyInfo? SettableProperty(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                if (p.Name == name && p.GetIndexParameters().Length == 0) return p.SetMethod is { IsPublic: true } ? p : null;
        }
        return null;
    }

    void SetProperty(object target, PropertyInfo property, JsonElement value, string place)
    {
        try
        {
            Func<object?>? current = property.GetMethod is null ? null : () => property.GetValue(target);
            property.SetValue(target, Read(value, property.PropertyType, current, place));
        }
        catch (TargetInvocationException e)
        {
            var reason = (e.InnerException ?? e).Message;
            throw document.Error(place, "'" + property.Name + "' of " + target.GetType().Name + " could not be set: " + reason, e.InnerException);
        }
    }

    ContentException NoMember(Type type, string name, string place)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        if (Array.Find(SerializedFields.Of(type), f => f.Name == name) is { } saved && SerializedFields.Key(saved) != name)
            return document.Error(place, type.Name + " has no field or property '" + name + "' (documents name that saved field '" + SerializedFields.Key(saved) + "')");
        if (type.GetField(name, all) is not null)
            return document.Error(place, "'" + name + "' of " + type.Name + " is not serialized (make it public or mark it [SerializeField])");
        if (type.GetProperties(all).Any(p => p.Name == name))
            return document.Error(place, "'" + name + "' is a property of " + type.Name + " without a public setter");
        return document.Error(place, type.Name + " has no field or property '" + name + "'");
    }

    /// <summary>
    /// The value of <paramref name="type"/> that <paramref name="value"/> describes; records and events overlay the
    /// value <paramref name="current"/> gives, which is asked for only then (a getter may make what it returns).
    /// </summary>
    public object? Read(JsonElement value, Type type, Func<object?>? current, string place)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (value.ValueKind == JsonValueKind.Null)
        {
            if (type.IsValueType && underlying is null) throw document.Error(place, "null is not a " + TypeNames.Of(type));
            return null;
        }
        type = underlying ?? type;
        if (typeof(Object).IsAssignableFrom(type) || type.IsInterface) return ReadReference(value, type, place);
        if (ScalarReader.TryRead(document, value, type, place, out var scalar)) return scalar;
        if (typeof(PersistentEventBase).IsAssignableFrom(type)) return PersistentCallReader.Read(this, value, type, (PersistentEventBase?)current?.Invoke(), place);
        if (type.IsArray) return ReadArray(value, type.GetElementType()!, place);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(value, type, place);
        return ReadRecord(value, type, current?.Invoke(), place);
    }

    public T Read<T>(JsonElement value, string place) => (T)Read(value, typeof(T), null, place)!;

    Array ReadArray(JsonElement value, Type element, string place)
    {
        document.Expect(value, JsonValueKind.Array, place, "an array");
        var array = Array.CreateInstance(element, value.GetArrayLength());
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            array.SetValue(Read(item, element, null, Place.Index(place, i)), i);
            i++;
        }
        return array;
    }

    IList ReadList(JsonElement value, Type type, string place)
    {
        document.Expect(value, JsonValueKind.Array, place, "an array");
        var element = type.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(type, value.GetArrayLength())!;
        var i = 0;
        foreach (var item in value.EnumerateArray()) list.Add(Read(item, element, null, Place.Index(place, i++)));
        return list;
    }

    /// <summary>A plain class or struct: its serialized fields by name, on top of the value it already has.</summary>
    object ReadRecord(JsonElement value, Type type, object? current, string place)
    {
        if (type.IsAbstract || type == typeof(object) || type.IsPointer || typeof(Delegate).IsAssignableFrom(type) || typeof(IEnumerable).IsAssignableFrom(type))
            throw document.Error(place, "a value of type " + TypeNames.Of(type) + " cannot be set from content");
        document.Expect(value, JsonValueKind.Object, place, "an object with the fields of " + type.Name);
        var record = current ?? Create(type, place);
        BindFields(record, value, place);
        return record;
    }

    public object Create(Type type, string place)
    {
        try
        {
            return Activator.CreateInstance(type, true)!;
        }
        catch (MemberAccessException)
        {
            throw document.Error(place, type.Name + " needs to be a concrete class with a constructor without parameters to be created from content");
        }
        catch (TargetInvocationException e)
        {
            throw document.Error(place, type.Name + " could not be created: " + e.InnerException?.Message, e.InnerException);
        }
    }

    /// <summary>
    /// {"ref": id} is the object with that id in this document, or its first component of the field's type;
    /// {"ref": id, "component": "Type"} names the component; {"asset": "path"} is a data asset or a template.
    /// </summary>
    object ReadReference(JsonElement value, Type type, string place)
    {
        const string SHAPE = "a reference ({\"ref\": id}, {\"ref\": id, \"component\": \"Type\"} or {\"asset\": \"path\"})";
        if (value.ValueKind != JsonValueKind.Object) throw document.Expected(place, SHAPE, value);
        if (value.TryGetProperty("asset", out var asset))
        {
            document.AllowKeys(value, place, "asset");
            return resources.Reference(document.Text(asset, Place.Key(place, "asset")), type, document, Place.Key(place, "asset"));
        }
        if (!value.TryGetProperty("ref", out var id)) throw document.Expected(place, SHAPE, value);
        document.AllowKeys(value, place, "ref", "component");
        var key = Read<int>(id, Place.Key(place, "ref"));
        var go = ObjectWithId(key, Place.Key(place, "ref"));
        var described = "object " + key + " ('" + go.name + "')";
        if (document.Optional(value, "component") is { } componentName)
        {
            var at = Place.Key(place, "component");
            var named = TypeCatalog.Resolve(document.Text(componentName, at), typeof(Component), document, at);
            var component = go.GetComponent(named) ?? throw document.Error(at, described + " has no " + named.Name);
            return type.IsInstanceOfType(component) ? component : throw document.Error(at, named.Name + " is not a " + type.Name);
        }
        if (type.IsInstanceOfType(go)) return go;
        return go.GetComponent(type) ?? throw document.Error(place, described + " has no " + type.Name);
    }

    GameObject ObjectWithId(int id, string place)
    {
        if (objects is null) throw document.Error(place, "references by id need objects in the same document; a data asset has none");
        return objects.TryGetValue(id, out var go) ? go : throw document.Error(place, "no object with id " + id + " in this document");
    }
}
