using System.Reflection;

namespace Engine;

/// <summary>
/// A serialized reference declared without '?' is one the class relies on: every document that holds the
/// component or data asset sets it. A template's root may leave one to its instances, where each is checked after
/// its overrides; a template no document places is checked itself.
/// </summary>
internal sealed class RequiredReferencesRule : IContentRule
{
    readonly NullabilityInfoContext nullability = new();
    readonly Dictionary<Type, FieldInfo[]> required = new();

    public string Name => "every required reference is set";

    public void Check(ContentCheck check)
    {
        var objects = check.Objects().ToList();
        var placed = objects.Where(o => o.Prefab is not null).Select(o => ContentFiles.ResourceFile(o.Prefab!)).ToHashSet(StringComparer.Ordinal);
        foreach (var entry in objects)
        {
            if (entry.IsTemplateRoot && placed.Contains(entry.File)) continue;
            foreach (var component in entry.GameObject.components)
                foreach (var field in Unset(component))
                    check.Fault(entry.File, entry.FieldPlace(component, field.Name), Reason(component, field));
        }
        foreach (var (file, asset) in check.Assets())
            foreach (var field in Unset(asset))
                check.Fault(file, Place.Key("fields", field.Name), Reason(asset, field));
    }

    static string Reason(Object owner, FieldInfo field) =>
        owner.GetType().Name + "." + field.Name + " is required (its " + TypeNames.Of(field.FieldType) + " is declared without '?') and is not set";

    IEnumerable<FieldInfo> Unset(Object owner) => Required(owner.GetType()).Where(f => f.GetValue(owner) is null);

    FieldInfo[] Required(Type type)
    {
        if (!required.TryGetValue(type, out var fields))
            required[type] = fields = SerializedFields.Of(type).Where(IsRequiredReference).ToArray();
        return fields;
    }

    bool IsRequiredReference(FieldInfo field) =>
        (typeof(Object).IsAssignableFrom(field.FieldType) || field.FieldType.IsInterface)
        && nullability.Create(field).ReadState == NullabilityState.NotNull;
}
