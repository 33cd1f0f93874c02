using System.Text.Json;
using System.Text.Unicode;

namespace Engine;

/// <summary>
/// Reads a content file's tokens once before it is parsed, for the faults the parser reports without a place (a key
/// given twice) or not at all (text that is not UTF-8, which fails only when read): each is reported with its line and
/// JSON path.
/// </summary>
internal static class JsonScan
{
    static readonly byte[] byteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>The document without a UTF-8 byte-order mark, which the parser would take for the start of a value.</summary>
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(byteOrderMark) ? bytes.AsMemory(byteOrderMark.Length) : bytes;

    /// <exception cref="ContentException">A key twice in one object, or a text that is not UTF-8.</exception>
    /// <exception cref="JsonException">Not valid JSON.</exception>
    public static void Check(ReadOnlySpan<byte> json, string file)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var open = new Stack<Container>();
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    open.Pop();
                    break;
                case JsonTokenType.PropertyName:
                    var container = open.Peek();
                    var name = Text(ref reader, json, file, Place.Key(container.Path, "(key)"));
                    if (!container.Keys.Add(name)) throw Fault(json, reader, file, Place.Key(container.Path, name), "is not valid JSON: the key \"" + name + "\" is given twice");
                    container.Key = name;
                    break;
                default:
                    var path = open.TryPeek(out var parent) ? parent.NextPath() : "";
                    if (reader.TokenType == JsonTokenType.String) Text(ref reader, json, file, path);
                    else if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) open.Push(new Container(path, reader.TokenType == JsonTokenType.StartArray));
                    break;
            }
        }
    }

    static string Text(ref Utf8JsonReader reader, ReadOnlySpan<byte> json, string file, string path) =>
        Utf8.IsValid(reader.ValueSpan)
            ? reader.GetString()!
            : throw Fault(json, reader, file, path, "is not valid JSON: the text is not UTF-8");

    static ContentException Fault(ReadOnlySpan<byte> json, Utf8JsonReader reader, string file, string path, string reason)
    {
        var line = json[..(int)reader.TokenStartIndex].Count((byte)'\n') + 1;
        return new ContentException(file, "line " + line + ", " + path, reason);
    }

    sealed class Container(string path, bool isArray)
    {
        int count;

        public string Path { get; } = path;
        public HashSet<string> Keys { get; } = new(StringComparer.Ordinal);
        public string Key { get; set; } = "";

        public string NextPath() => isArray ? Place.Index(Path, count++) : Place.Key(Path, Key);
    }
}
