using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// The fields content and copies carry: public instance fields and [SerializeField] private ones,
/// base classes first, skipping [NonSerialized], read-only and delegate fields. Documents name each by its key:
/// the property it backs (<see cref="BackingFieldAttribute"/>), else its own name.
/// </summary>
public static class SerializedFields
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> cache = new();
    static readonly ConcurrentDictionary<FieldInfo, BackingFieldAttribute?> backing = new();

    public static FieldInfo[] Of(Type type) => cache.GetOrAdd(type, Collect);

    /// <summary>The field documents name <paramref name="key"/>.</summary>
    public static FieldInfo? Find(Type type, string key)
    {
        foreach (var f in Of(type))
            if (Key(f) == key) return f;
        return null;
    }

    public static string Key(FieldInfo field) => Backing(field)?.Property ?? field.Name;

    /// <summary>What makes the field the store of a property, if it is one.</summary>
    public static BackingFieldAttribute? Backing(FieldInfo field) =>
        backing.GetOrAdd(field, static f => f.GetCustomAttribute<BackingFieldAttribute>());

    static FieldInfo[] Collect(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType) && t != typeof(Object) && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute)) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) fields.Add(f);
            }
        }
        return fields.ToArray();
    }
}
