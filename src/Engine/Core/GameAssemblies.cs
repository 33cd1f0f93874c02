using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Engine;

/// <summary>
/// The engine and every assembly of the application that references it, loaded or not yet: where content types
/// and launch hooks are looked for, so game classes need no registration.
/// </summary>
public static class GameAssemblies
{
    /// <summary>The application's folder is read once a process: its files do not change while it runs.</summary>
    static bool applicationAssembliesLoaded;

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

    /// <summary>
    /// The static, parameterless methods of the assembly that carry the attribute, in declaration order. They are
    /// found in the assembly's metadata, where the attribute's uses are listed, not by reflecting over every method
    /// of every type; an assembly without a file on disk is reflected over.
    /// </summary>
    public static List<MethodInfo> StaticMethodsMarked<TAttribute>(Assembly assembly) where TAttribute : Attribute
    {
        var result = new List<MethodInfo>();
        if (!TryMarkedInMetadata<TAttribute>(assembly, result))
        {
            foreach (var type in TypesOf(assembly))
                foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (m.IsDefined(typeof(TAttribute), false)) result.Add(m);
        }
        result.RemoveAll(static m => !m.IsStatic || m.GetParameters().Length != 0 || !m.IsDefined(typeof(TAttribute), false));
        return result;
    }

    static bool TryMarkedInMetadata<TAttribute>(Assembly assembly, List<MethodInfo> result)
    {
        var attribute = typeof(TAttribute);
        var tokens = new List<int>();
        var read = TryReadMetadata(assembly, metadata =>
        {
            foreach (var handle in metadata.CustomAttributes)
            {
                var use = metadata.GetCustomAttribute(handle);
                if (use.Parent.Kind != HandleKind.MethodDefinition || !IsType(metadata, use.Constructor, attribute)) continue;
                tokens.Add(MetadataTokens.GetToken(use.Parent));
            }
        });
        if (!read) return false;
        tokens.Sort();
        foreach (var token in tokens)
            if (assembly.ManifestModule.ResolveMethod(token) is MethodInfo method) result.Add(method);
        return true;
    }

    /// <summary>Runs <paramref name="read"/> over the metadata in the assembly's file; false when it has no readable file.</summary>
    static bool TryReadMetadata(Assembly assembly, Action<MetadataReader> read)
    {
        if (assembly.IsDynamic || string.IsNullOrEmpty(assembly.Location)) return false;
        try
        {
            using var stream = File.OpenRead(assembly.Location);
            using var pe = new PEReader(stream);
            read(pe.GetMetadataReader());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Whether an attribute constructor belongs to the type, by namespace and name.</summary>
    static bool IsType(MetadataReader metadata, EntityHandle constructor, Type type)
    {
        EntityHandle owner;
        if (constructor.Kind == HandleKind.MemberReference) owner = metadata.GetMemberReference((MemberReferenceHandle)constructor).Parent;
        else if (constructor.Kind == HandleKind.MethodDefinition) owner = metadata.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType();
        else return false;
        return owner.Kind switch
        {
            HandleKind.TypeReference => Named(metadata, metadata.GetTypeReference((TypeReferenceHandle)owner).Namespace, metadata.GetTypeReference((TypeReferenceHandle)owner).Name, type),
            HandleKind.TypeDefinition => Named(metadata, metadata.GetTypeDefinition((TypeDefinitionHandle)owner).Namespace, metadata.GetTypeDefinition((TypeDefinitionHandle)owner).Name, type),
            _ => false,
        };
    }

    static bool Named(MetadataReader metadata, StringHandle space, StringHandle name, Type type) =>
        // A nested type has no namespace of its own in metadata; the found methods are checked against the type after.
        metadata.StringComparer.Equals(name, type.Name) && metadata.StringComparer.Equals(space, type.IsNested ? "" : type.Namespace ?? "");

    /// <summary>A class by its names, loaded only when asked for.</summary>
    public sealed class TypeName(string name, string fullName, Func<Type?> load)
    {
        Type? loaded;
        bool tried;

        public string Name { get; } = name;

        /// <summary>As <see cref="Type.FullName"/> writes it: a nested class after its outer one and a '+'.</summary>
        public string FullName { get; } = fullName;

        /// <summary>The class, loaded on the first call; null when it does not load.</summary>
        public Type? Load()
        {
            if (tried) return loaded;
            tried = true;
            try
            {
                loaded = load();
            }
            catch (Exception e) when (e is TypeLoadException or BadImageFormatException or FileNotFoundException or ArgumentException)
            {
                loaded = null;
            }
            return loaded;
        }
    }

    /// <summary>
    /// The names of the assembly's classes that are neither generic nor made by the compiler, read from its metadata
    /// without loading them; an assembly without a file on disk is reflected over.
    /// </summary>
    public static List<TypeName> TypeNamesOf(Assembly assembly)
    {
        var result = new List<TypeName>();
        if (!TryTypeNamesInMetadata(assembly, result))
        {
            foreach (var type in TypesOf(assembly))
                if (!type.IsGenericTypeDefinition && !type.Name.Contains('<', StringComparison.Ordinal))
                    result.Add(new TypeName(type.Name, type.FullName!, () => type));
        }
        return result;
    }

    static bool TryTypeNamesInMetadata(Assembly assembly, List<TypeName> result)
    {
        var module = assembly.ManifestModule;
        var read = TryReadMetadata(assembly, metadata =>
        {
            foreach (var handle in metadata.TypeDefinitions)
            {
                var definition = metadata.GetTypeDefinition(handle);
                var name = metadata.GetString(definition.Name);
                // Generic classes (and classes nested in them) carry generic parameters; '<' marks the compiler's own.
                if (definition.GetGenericParameters().Count > 0 || name.Contains('<', StringComparison.Ordinal) || name.Contains('`', StringComparison.Ordinal)) continue;
                if (FullNameOf(metadata, definition) is not { } fullName) continue;
                var token = MetadataTokens.GetToken(handle);
                result.Add(new TypeName(name, fullName, () => module.ResolveType(token)));
            }
        });
        if (!read) result.Clear();
        return read;
    }

    /// <summary>Null for the module's placeholder class and for classes nested in the compiler's own.</summary>
    static string? FullNameOf(MetadataReader metadata, TypeDefinition definition)
    {
        var name = metadata.GetString(definition.Name);
        if (name == "<Module>") return null;
        var outer = definition.GetDeclaringType();
        if (!outer.IsNil)
        {
            var outerDefinition = metadata.GetTypeDefinition(outer);
            if (metadata.GetString(outerDefinition.Name).Contains('<', StringComparison.Ordinal)) return null;
            return FullNameOf(metadata, outerDefinition) is { } outerName ? outerName + "+" + name : null;
        }
        var space = metadata.GetString(definition.Namespace);
        return space.Length == 0 ? name : space + "." + name;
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
        if (applicationAssembliesLoaded) return;
        applicationAssembliesLoaded = true;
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
