namespace Engine;

/// <summary>
/// Assets kept in their own files instead of documents. A field of a registered type takes {"asset": "Audio/jump"}:
/// a path from the content folder without its extension, tried with each of the type's extensions in turn.
/// </summary>
internal sealed class FileAssetLoader(string folder, string[] extensions, Func<string, Object> load)
{
    static readonly Dictionary<Type, FileAssetLoader> byType = new()
    {
        [typeof(AudioClip)] = new("Audio", [".wav", ".ogg", ContentFiles.EXTENSION], AudioClip.Load),
    };

    /// <summary>The loader of assets of exactly <paramref name="type"/>; null for types that live in documents.</summary>
    public static FileAssetLoader? For(Type type) => byType.GetValueOrDefault(type);

    public Object Load(string path, ContentDocument from, string place)
    {
        var prefix = folder + "/";
        if (!path.StartsWith(prefix, StringComparison.Ordinal))
            throw from.Error(place, "'" + path + "' is not under " + prefix + " (like \"" + prefix + "name\")");
        var inFolder = path[prefix.Length..];
        foreach (var extension in extensions)
        {
            if (!File.Exists(Path.Combine(Application.contentPath, folder, inFolder + extension))) continue;
            try
            {
                return load(inFolder + extension);
            }
            catch (ContentException e)
            {
                throw from.Error(place, e.Message, e);
            }
        }
        throw from.Error(place, "no file " + path + " with " + string.Join(" or ", extensions) + " in the content folder");
    }
}
