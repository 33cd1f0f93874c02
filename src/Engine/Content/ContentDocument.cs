/*
 * Loads a JSON file into a detached element tree and gives callers checked access to it. Read
 * turns I/O and syntax failures into ContentException; afterwards Expect, Text, Required and
 * AllowKeys test values as they are taken out. Callers pass the place of each value along,
 * building it with Place, because an element does not know its own path.
 */
using System.Text.Json;

namespace Engine;

/// <summary>
/// One parsed content file. Every failure inside it is reported through <see cref="Error"/>, so messages always
/// carry the file and the JSON path of the place.
/// </summary>
internal sealed class ContentDocument
{
    /// <summary>
    /// Comments and trailing commas are accepted, while a repeated key raises a JsonException,
    /// which Read reports like any syntax error.
    /// </summary>
    static readonly JsonDocumentOptions options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    ContentDocument(string file, JsonElement root)
    {
        File = file;
        Root = root;
    }

    /// <summary>The file relative to the content folder, e.g. "Resources/Prefabs/Box.json".</summary>
    public string File { get; }

    public JsonElement Root { get; }

    public static ContentDocument Read(string fullPath, string file)
    {
        byte[] bytes;
        try
        {
            bytes = System.IO.File.ReadAllBytes(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, "", "cannot be read: " + e.Message, e);
        }
        JsonElement root;
        try
        {
            var json = JsonScan.WithoutByteOrderMark(bytes);
            JsonScan.Check(json.Span, file);
            using var parsed = JsonDocument.Parse(json, options);
            // The clone outlives the parsed document, whose pooled memory is released at the end
            // of this block.
            root = parsed.RootElement.Clone();
        }
        catch (JsonException e)
        {
            var place = e.LineNumber is { } line ? "line " + (line + 1) + ", column " + ((e.BytePositionInLine ?? 0) + 1) : "";
            throw new ContentException(file, place, "is not valid JSON: " + WithoutPosition(e.Message), e);
        }
        var document = new ContentDocument(file, root);
        // With the root known to be an object, callers can look up its keys without testing its
        // kind first.
        document.Expect(root, JsonValueKind.Object, "", "a JSON object");
        return document;
    }

    /// <summary>The parser's message without its own position suffix, which the place already gives.</summary>
    static string WithoutPosition(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return cut < 0 ? message : message[..cut];
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside an
    /// expression and the compiler sees that the path ends.
    /// </summary>
    public ContentException Error(string place, string reason, Exception? inner = null) => new(File, place, reason, inner);

    public ContentException Expected(string place, string what, JsonElement found) =>
        Error(place, "expected " + what + ", found " + Describe(found));

    public JsonElement Expect(JsonElement value, JsonValueKind kind, string place, string what) =>
        value.ValueKind == kind ? value : throw Expected(place, what, value);

    public string Text(JsonElement value, string place) =>
        Expect(value, JsonValueKind.String, place, "a string").GetString()!;

    /// <summary>Rejects keys outside <paramref name="allowed"/>, so a misspelt key fails instead of being ignored.</summary>
    public void AllowKeys(JsonElement value, string place, params string[] allowed)
    {
        // The value must already be known to be an object, since enumerating another kind throws
        // InvalidOperationException without a place. Names are compared case-sensitively, and the
        // first unknown one ends the check.
        foreach (var p in value.EnumerateObject())
            if (Array.IndexOf(allowed, p.Name) < 0)
                throw Error(Place.Key(place, p.Name), "unknown key; expected one of: " + string.Join(", ", allowed));
    }

    /// <summary>
    /// Null means the key is absent; a key written with a JSON null comes back as an element of
    /// kind Null.
    /// </summary>
    public JsonElement? Optional(JsonElement value, string key) => value.TryGetProperty(key, out var found) ? found : null;

    public JsonElement Required(JsonElement value, string key, string place) =>
        value.TryGetProperty(key, out var found) ? found : throw Error(Place.Key(place, key), "is missing");

    /// <summary>
    /// Strings are quoted so that "5" and 5 read differently; objects and arrays are named by kind
    /// alone, which keeps messages short.
    /// </summary>
    static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "the string \"" + value.GetString() + "\"",
        JsonValueKind.Number => "the number " + value.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        _ => "null",
    };
}

/// <summary>JSON paths of places inside a document: objects[3].components[0].fields.speed.</summary>
internal static class Place
{
    /// <summary>
    /// The root's place is empty and takes no dot: "objects" stays "objects", while "name" under
    /// "objects[3]" becomes "objects[3].name".
    /// </summary>
    public static string Key(string place, string key) => place.Length == 0 ? key : place + "." + key;

    public static string Index(string place, int index) => place + "[" + index + "]";
}
