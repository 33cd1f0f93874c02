namespace Engine;

/// <summary>Orders a class's lifecycle calls against other classes; lower runs first, default 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}

/// <summary>Components added, when missing, before the one that declares this.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponentAttribute(params Type[] types) : Attribute
{
    public IReadOnlyList<Type> Types { get; } = types;
}

/// <summary>A static parameterless method run once after the first scene has woken and before its Starts.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LaunchHookAttribute : Attribute;
