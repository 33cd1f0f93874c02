namespace Engine;

/// <summary>
/// Marks a saved field as the store of a public property. Documents name the property, never the field, and set it
/// through the property's setter, so its checks apply; copies carry the field as they carry any other.
/// A quiet field is written directly instead: for a setter that tells listeners (a slider's value), so that a
/// document gives a starting value without running them, as a copy does.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BackingFieldAttribute(string property) : Attribute
{
    public string Property { get; } = property;

    public bool Quiet { get; init; }
}
