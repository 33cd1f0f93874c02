/*
 * Finds screen classes by reflection over the loaded assemblies and returns their simple names,
 * the same form GUIController uses for its cache keys and template names.
 */
using System.Reflection;

namespace XKExtension.GUI;

public static class BaseGUIExtension
{
    /// <summary>The class names of every concrete screen class in the loaded code.</summary>
    public static List<string> AllImplements()
    {
        var names = new List<string>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            foreach (var type in LoadableTypes(assembly))
                if (type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } && type.IsSubclassOf(typeof(BaseGUI)))
                    names.Add(type.Name);
        return names;
    }

    static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // Types that failed to load are null entries here; OfType drops them, so a partly
            // loadable assembly still yields the rest.
            return e.Types.OfType<Type>();
        }
    }
}
