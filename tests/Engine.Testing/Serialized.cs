namespace Engine.Testing;

/// <summary>Sets a component's serialized field in code, as a content document would.</summary>
public static class Serialized
{
    public static T With<T>(this T target, string field, object? value) where T : class
    {
        var info = SerializedFields.Find(target.GetType(), field) ?? throw new ArgumentException(target.GetType().Name + " has no serialized field " + field);
        info.SetValue(target, value);
        return target;
    }

    /// <summary>A component's serialized field as content set it.</summary>
    public static T Get<T>(object target, string field) =>
        (T)(SerializedFields.Find(target.GetType(), field) ?? throw new ArgumentException(target.GetType().Name + " has no serialized field " + field)).GetValue(target)!;
}
