namespace Engine;

/// <summary>
/// Component and asset classes by the names content uses: the short class name, or the full name when two
/// classes share a short one. Every assembly of the application that references the engine is searched, loaded
/// or not yet, so game classes need no registration. The names are read from the assemblies' metadata and only
/// the classes content names are loaded: loading every type of every game assembly costs tens of milliseconds of
/// start-up.
/// </summary>
internal static class TypeCatalog
{
    static readonly object gate = new();
    static Dictionary<string, List<GameAssemblies.TypeName>>? byName;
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
            if (map.TryGetValue(name, out var names))
                foreach (var typeName in names)
                    if (typeName.Load() is { } t && typeof(Object).IsAssignableFrom(t) && baseType.IsAssignableFrom(t) && !found.Contains(t)) found.Add(t);
            return found;
        }
    }

    static Dictionary<string, List<GameAssemblies.TypeName>> Map(bool rescan)
    {
        if (byName is not null && !rescan) return byName;
        var map = new Dictionary<string, List<GameAssemblies.TypeName>>(StringComparer.Ordinal);
        foreach (var assembly in GameAssemblies.All())
        {
            foreach (var typeName in GameAssemblies.TypeNamesOf(assembly))
            {
                Add(map, typeName.Name, typeName);
                Add(map, typeName.FullName, typeName);
            }
        }
        scannedAssemblies = AppDomain.CurrentDomain.GetAssemblies().Length;
        byName = map;
        return map;
    }

    static void Add(Dictionary<string, List<GameAssemblies.TypeName>> map, string key, GameAssemblies.TypeName typeName)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<GameAssemblies.TypeName>(1);
        list.Add(typeName);
    }
}
