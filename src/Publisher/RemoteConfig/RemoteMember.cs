using System.Reflection;

namespace API.RemoteConfig;

/// <summary>A field or property of a bound object that carries <see cref="RemoteValueAttribute"/>.</summary>
internal sealed class RemoteMember
{
    /// <summary>Instance members, public and not; static ones are never remote values.</summary>
    const BindingFlags FLAG = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    readonly MemberInfo member;

    RemoteMember(string key, MemberInfo member)
    {
        Key = key;
        this.member = member;
    }

    public string Key { get; }

    public Type Type => member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;

    public string Name => member.DeclaringType!.Name + "." + member.Name;

    /// <summary>A property needs both a getter and a setter: the present value is read before it is replaced.</summary>
    public bool CanReadAndWrite => member is FieldInfo || member is PropertyInfo { GetMethod: not null, SetMethod: not null };

    public object? GetValue(object target) => member is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)member).GetValue(target);

    public void SetValue(object target, object? value)
    {
        if (member is FieldInfo f) f.SetValue(target, value);
        else ((PropertyInfo)member).SetValue(target, value);
    }

    /// <summary>The type's remote members: every field first, then every property, each in declaration order.</summary>
    public static IEnumerable<RemoteMember> Of(Type type)
    {
        foreach (var f in type.GetFields(FLAG))
            if (f.GetCustomAttribute<RemoteValueAttribute>() is { } remote) yield return new RemoteMember(remote.Key, f);
        foreach (var p in type.GetProperties(FLAG))
            if (p.GetIndexParameters().Length == 0 && p.GetCustomAttribute<RemoteValueAttribute>() is { } remote)
                yield return new RemoteMember(remote.Key, p);
    }
}
