using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Writes a document's values into serialized fields by reflection. Only fields are set, never properties;
/// members a document leaves out keep the values they already hold (coded defaults, or a template's values in a copy).
/// </summary>
internal sealed class FieldBinder(ContentDocument document, IReadOnlyDictionary<int, GameObject>? objects, ResourceLibrary resources)
{
    public ContentDocument Document => document;

    /// <summary>Sets each member of the JSON object <paramref name="fields"/> on <paramref name="target"/>.</summary>
    public void BindFields(object target, JsonElement fields, string place)
    {
        document.Expect(fields, JsonValueKind.Object, place, "an object of field values");
        var type = target.GetType();
        foreach (var member in fields.EnumerateObject())
        {
            var at = Place.Key(place, member.Name);
            var field = SerializedFields.Find(type, member.Name) ?? throw NoField(type, member.Name, at);
            field.SetValue(target, Read(member.Value, field.FieldType, field.GetValue(target), at));
        }
    }

    ContentException NoField(Type type, string name, string place)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        if (type.GetProperty(name, all) is not null)
            return document.Error(place, "'" + name + "' is a property of " + type.Name + "; content sets fields only");
        if (type.GetField(name, all) is not null)
            return document.Error(place, "'" + name + "' of " + type.Name + " is not serialized (make it public or mark it [SerializeField])");
        return document.Error(place, type.Name + " has no field '" + name + "'");
    }

    /// <summary>The value of <paramref name="type"/> that <paramref name="value"/> describes; records overlay <paramref name="current"/>.</summary>
    public object? Read(JsonElement value, Type type, object? current, string place)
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
        if (typeof(PersistentEventBase).IsAssignableFrom(type)) return PersistentCallReader.Read(this, value, type, (PersistentEventBase?)current, place);
        if (type.IsArray) return ReadArray(value, type.GetElementType()!, place);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(value, type, place);
        return ReadRecord(value, type, current, place);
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
            throw document.Error(place, "a field of type " + TypeNames.Of(type) + " cannot be set from content");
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
