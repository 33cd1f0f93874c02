using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// JSON for plain records: public instance fields and [SerializeField] ones, by exact case-sensitive name, minus
/// [NonSerialized] and readonly fields. Supported field types: int, long, float, double, bool, string, enums (as
/// numbers), nested classes and structs, T[] and List&lt;T&gt; of any of these, and the System.Numerics vectors and
/// quaternion as {"x":..,"y":..}; fields of other types are left out. Reads start from the record's coded defaults,
/// so missing members keep them, and unknown members are ignored. Numbers are always in the invariant form.
/// </summary>
public static class JsonUtility
{
    // The reader's default depth, so everything written can be read back.
    const int MAX_DEPTH = 64;

    static readonly JsonDocumentOptions readOptions = new() { MaxDepth = MAX_DEPTH };

    /// <summary>The record's JSON text; "" for null.</summary>
    /// <exception cref="ArgumentException">The object is not a record, or nests deeper than 64 levels (a cycle).</exception>
    public static string ToJson(object? record, bool pretty = false)
    {
        if (record == null) return "";
        if (JsonCodecs.For(record.GetType()) is not JsonRecordCodec codec)
            throw new ArgumentException(NotARecord(record.GetType()), nameof(record));
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = pretty, MaxDepth = MAX_DEPTH }))
        {
            try
            {
                codec.Write(writer, record);
            }
            catch (InvalidOperationException e)
            {
                throw new ArgumentException("cannot write " + record.GetType().Name + ": " + e.Message, nameof(record), e);
            }
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A new <typeparamref name="T"/> built with its parameterless constructor, then filled from the text.</summary>
    /// <exception cref="ArgumentException">
    /// The text is not JSON or does not fit the record; the message gives the place and the reason. Outside text
    /// (saved values, web replies) must be read with <see cref="TryFromJson"/> or have this caught.
    /// </exception>
    public static T FromJson<T>(string json) =>
        TryFromJson<T>(json, out var result, out var error) ? result : throw new ArgumentException(error, nameof(json));

    /// <summary>Like <see cref="FromJson{T}"/>, but a text that does not fit gives false and the reason.</summary>
    public static bool TryFromJson<T>(string json, [MaybeNullWhen(false)] out T result, out string error)
    {
        if (TryRead(typeof(T), json, null, out var record, out error))
        {
            result = (T)record;
            return true;
        }
        result = default;
        return false;
    }

    /// <summary>Fills an existing class instance from the text; members absent from the text keep their values.</summary>
    /// <exception cref="ArgumentException">As <see cref="FromJson{T}"/>; the target is then left unchanged.</exception>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var type = target.GetType();
        if (type.IsValueType) throw new ArgumentException("a boxed " + type.Name + " cannot be overwritten in place", nameof(target));
        // A trial read into a scratch record first, so a text that does not fit changes nothing.
        if (!TryRead(type, json, null, out _, out var error) || !TryRead(type, json, target, out _, out error))
            throw new ArgumentException(error, nameof(json));
    }

    static bool TryRead(Type type, string? json, object? target, [NotNullWhen(true)] out object? record, out string error)
    {
        record = null;
        if (string.IsNullOrEmpty(json))
        {
            error = "the text is empty";
            return false;
        }
        if (JsonCodecs.For(type) is not JsonRecordCodec codec)
        {
            error = NotARecord(type);
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(json, readOptions);
            var root = document.RootElement;
            // A record field may be null, the text as a whole may not.
            if (root.ValueKind != JsonValueKind.Object) throw new JsonReadException("expected an object, found " + root.ValueKind);
            record = codec.Read(root, target)!;
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
        }
        catch (JsonReadException e)
        {
            error = e.Message;
        }
        return false;
    }

    static string NotARecord(Type type) => type.Name + " is not a record with a JSON form";
}
