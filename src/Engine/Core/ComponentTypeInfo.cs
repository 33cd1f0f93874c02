/*
 * Reads by reflection what a component class declares: its execution order, the components it
 * requires and the hooks it overrides. Of builds the description on the first request for a type
 * and then serves it from a concurrent cache, so lifecycle code can ask on each call without
 * repeating the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Each name must equal that of a virtual method on Behaviour, since the constructor searches by
/// the flag's name.
/// </summary>
[Flags]
internal enum Hooks
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    FixedUpdate = 1 << 3,
    Update = 1 << 4,
    LateUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    OnApplicationFocus = 1 << 8,
    OnApplicationPause = 1 << 9,
    OnApplicationQuit = 1 << 10,
}

/// <summary>What a component class declares, read once per type.</summary>
internal sealed class ComponentTypeInfo
{
    static readonly ConcurrentDictionary<Type, ComponentTypeInfo> cache = new();

    ComponentTypeInfo(Type type)
    {
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
        var required = new List<Type>();
        // Attributes of base classes count too; a type named twice is kept once, at its first
        // position.
        foreach (var attribute in type.GetCustomAttributes<RequireComponentAttribute>(true))
            foreach (var t in attribute.Types)
                if (!required.Contains(t)) required.Add(t);
        Required = required;
        // Plain components have no hooks, so Overridden stays None.
        if (!typeof(Behaviour).IsAssignableFrom(type)) return;
        foreach (Hooks hook in Enum.GetValues<Hooks>())
        {
            if (hook == Hooks.None) continue;
            var method = FindHook(type, hook.ToString());
            if (method is not null && method.DeclaringType != typeof(Behaviour)) Overridden |= hook;
        }
    }

    public static ComponentTypeInfo Of(Type type) => cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    public int Order { get; }

    public Hooks Overridden { get; }

    public IReadOnlyList<Type> Required { get; }

    public bool Has(Hooks hook) => (Overridden & hook) != 0;

    static MethodInfo? FindHook(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Climbs from the class itself, so an Update overridden in a middle class is found for its
        // subclasses as well.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.IsVirtual) return m.GetBaseDefinition().DeclaringType == typeof(Behaviour) ? m : null;
        return null;
    }
}
