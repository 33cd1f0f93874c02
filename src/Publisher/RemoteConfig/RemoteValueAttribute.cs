namespace API.RemoteConfig;

/// <summary>Marks an instance field or property as the remote value of <see cref="Key"/>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RemoteValueAttribute(string key) : Attribute
{
    public string Key { get; } = key;
}
