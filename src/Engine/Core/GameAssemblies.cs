using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Engine;

/// <summary>
/// The engine and every assembly of the application that references it, loaded or not yet: where content types
/// and launch hooks are looked for, so game classes need no registration.
/// </summary>
public static class GameAssemblies
{
    public static List<Assembly> All()
    {
        LoadApplicationAssemblies();
        var engine = typeof(Object).Assembly;
        var result = new List<Assembly>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            if (!assembly.IsDynamic && (assembly == engine || ReferencesEngine(assembly))) result.Add(assembly);
        return result;
    }

    static bool ReferencesEngine(Assembly assembly)
    {
        var engineName = typeof(Object).Assembly.GetName().Name;
        foreach (var reference in assembly.GetReferencedAssemblies())
            if (reference.Name == engineName) return true;
        return false;
    }

    public static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    /// <summary>
    /// Loads the application's own assemblies that reference the engine: a game assembly whose classes appear only
    /// in content is otherwise not loaded when its first scene is read. References are read from the metadata,
    /// so unrelated assemblies stay unloaded.
    /// </summary>
    static void LoadApplicationAssemblies()
    {
        var engineName = typeof(Object).Assembly.GetName().Name;
        string[] files;
        try
        {
            files = Directory.GetFiles(AppContext.BaseDirectory, "*.dll");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var file in files)
        {
            var name = EngineDependentName(file, engineName!);
            if (name is null) continue;
            try
            {
                Assembly.Load(name);
            }
            catch (Exception e) when (e is IOException or BadImageFormatException)
            {
                Debug.LogWarning("Could not load " + file + ": " + e.Message);
            }
        }
    }

    static AssemblyName? EngineDependentName(string file, string engineName)
    {
        try
        {
            using var stream = File.OpenRead(file);
            using var pe = new PEReader(stream);
            if (!pe.HasMetadata) return null;
            var metadata = pe.GetMetadataReader();
            if (!metadata.IsAssembly) return null;
            foreach (var handle in metadata.AssemblyReferences)
                if (metadata.StringComparer.Equals(metadata.GetAssemblyReference(handle).Name, engineName))
                    return metadata.GetAssemblyDefinition().GetAssemblyName();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException)
        {
            return null;
        }
    }
}
