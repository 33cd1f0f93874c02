using System.Reflection;

namespace Engine;

/// <summary>
/// One call stored in content: a target, a public method by name and an optional fixed argument
/// (bool, int, float or string). The method is looked up once per call.
/// </summary>
internal sealed class PersistentCall
{
    [SerializeField] Object? target;
    [SerializeField] string method = "";
    [SerializeField] object? argument;
    MethodInfo? resolved;
    object?[]? arguments;

    PersistentCall() { }

    /// <summary>Null when the target has no public method that fits; see <see cref="Resolve"/>.</summary>
    public static PersistentCall? Bind(Object target, string method, object? argument, Type? eventArgument)
    {
        var call = new PersistentCall { target = target, method = method, argument = argument };
        return call.Resolve(eventArgument) is null ? null : call;
    }

    /// <summary>
    /// With an argument: the method taking that argument's type. Without: the method taking the event's value
    /// when the event carries one, else the parameterless method.
    /// </summary>
    MethodInfo? Resolve(Type? eventArgument)
    {
        if (resolved is not null || target is null) return resolved;
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var type = target.GetType();
        if (argument is not null) resolved = type.GetMethod(method, flags, [argument.GetType()]);
        else resolved = (eventArgument is null ? null : type.GetMethod(method, flags, [eventArgument])) ?? type.GetMethod(method, flags, Type.EmptyTypes);
        if (resolved is not null) arguments = new object?[resolved.GetParameters().Length];
        return resolved;
    }

    /// <summary>A destroyed target is skipped; exceptions reach the caller as from a direct call.</summary>
    public void Invoke(object? eventValue, Type? eventArgument)
    {
        if (!target.IsAlive || Resolve(eventArgument) is not { } found) return;
        if (arguments!.Length == 1) arguments[0] = argument ?? eventValue;
        found.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }
}
