namespace XKExtension.GUI;

/// <summary>A folder between "GUI/" and the class name where the screen's template lies.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class GUISubPathAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}
