using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Engine;

/// <summary>
/// Component and asset classes by the names content uses: the short class name, or the full name when two
/// classes share a short one. Every assembly of the application that references the engine is searched, loaded
/// or not yet, so game classes need no registration.
/// </summary>
internal static class TypeCatalog
{
    static readonly object gate = new();
    static Dictionary<string, List<Type>>? byName;
    static int scannedAssemblies;

    /// <summary>The class named <paramref name="name"/> that derives from <paramref name="baseType"/>.</summary>
    public static Type Resolve(string name, Type baseType, ContentDocument document, string place)
    {
        var candidates = Candidates(name, baseType);
        if (candidates.Count == 1) return candidates[0];
        var kind = baseType == typeof(Component) ? "component" : baseType == typeof(ScriptableObject) ? "data asset" : baseType.Name;
        if (candidates.Count == 0)
            throw document.Error(place, "unknown " + kind + " type '" + name + "'; no class of that name derives from " + baseType.Name);
        var names = string.Join(", ", candidates.Select(t => t.FullName).Order(StringComparer.Ordinal));
        throw document.Error(place, "'" + name + "' names several " + kind + " types (" + names + "); write the full name");
    }

    static List<Type> Candidates(string name, Type baseType)
    {
        lock (gate)
        {
            var map = Map(false);
            if (!map.ContainsKey(name) && AppDomain.CurrentDomain.GetAssemblies().Length != scannedAssemblies) map = Map(true);
            var found = new List<Type>();
            if (map.TryGetValue(name, out var types))
                foreach (var t in types)
                    if (baseType.IsAssignableFrom(t) && !found.Contains(t)) found.Add(t);
            return found;
        }
    }

    static Dictionary<string, List<Type>> Map(bool rescan)
    {
        if (byName is not null && !rescan) return byName;
        LoadApplicationAssemblies();
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        var map = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        var engine = typeof(Object).Assembly;
        foreach (var assembly in assemblies)
        {
            if (assembly.IsDynamic || (assembly != engine && !ReferencesEngine(assembly))) continue;
            foreach (var type in TypesOf(assembly))
            {
                if (type.IsGenericTypeDefinition || type.Name.Contains('<', StringComparison.Ordinal) || !typeof(Object).IsAssignableFrom(type)) continue;
                Add(map, type.Name, type);
                Add(map, type.FullName!, type);
            }
        }
        scannedAssemblies = assemblies.Length;
        byName = map;
        return map;
    }

    static void Add(Dictionary<string, List<Type>> map, string key, Type type)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<Type>(1);
        list.Add(type);
    }

    static bool ReferencesEngine(Assembly assembly)
    {
        var engineName = typeof(Object).Assembly.GetName().Name;
        foreach (var reference in assembly.GetReferencedAssemblies())
            if (reference.Name == engineName) return true;
        return false;
    }

    static IEnumerable<Type> TypesOf(Assembly assembly)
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
                Debug.LogWarning("Could not load " + file + " for content types: " + e.Message);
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
