namespace Engine;

/// <summary>Makes a non-public instance field part of a record's saved and authored form.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
