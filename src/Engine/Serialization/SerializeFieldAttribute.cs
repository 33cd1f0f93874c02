namespace Engine;

/// <summary>Marks a non-public field as saved in content and copied by Instantiate.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
