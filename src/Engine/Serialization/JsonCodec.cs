using System.Text.Json;

namespace Engine;

/// <summary>Writes and reads one field type.</summary>
abstract class JsonCodec
{
    public abstract void Write(Utf8JsonWriter writer, object? value);

    /// <summary>The value for <paramref name="element"/>; records bind into <paramref name="current"/> when it is set.</summary>
    /// <exception cref="JsonReadException">The element does not fit the type.</exception>
    public abstract object? Read(JsonElement element, object? current);

    protected static JsonReadException Mismatch(string expected, JsonElement element) =>
        new("expected " + expected + ", found " + element.ValueKind);
}
