/*
 * Converts arrays and lists by handing each item to one element codec, so nesting works when that
 * codec is itself a sequence codec. Read builds a new sequence and ignores the current value,
 * where JsonRecordCodec fills it in place.
 */
using System.Collections;
using System.Text.Json;

namespace Engine;

/// <summary>T[] and List&lt;T&gt;; the element may itself be a list, so lists of lists work.</summary>
sealed class JsonSequenceCodec(Type sequenceType, Type elementType, JsonCodec element) : JsonCodec
{
    public override void Write(Utf8JsonWriter writer, object? value)
    {
        if (value == null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartArray();
        foreach (var item in (IList)value) element.Write(writer, item);
        writer.WriteEndArray();
    }

    public override object? Read(JsonElement json, object? current)
    {
        if (json.ValueKind == JsonValueKind.Null) return null;
        if (json.ValueKind != JsonValueKind.Array) throw Mismatch("an array", json);
        var count = json.GetArrayLength();
        // An array gets its final length here, but a list only its capacity: it starts empty,
        // hence Add below instead of an index.
        var sequence = sequenceType.IsArray
            ? Array.CreateInstance(elementType, count)
            : (IList)Activator.CreateInstance(sequenceType, count)!;
        var index = 0;
        foreach (var item in json.EnumerateArray())
        {
            object? value;
            try
            {
                value = element.Read(item, null);
            }
            catch (JsonReadException e)
            {
                // Puts the index before the inner path, so a fault in the third item's x reads
                // "$[2].x".
                throw e.AtIndex(index);
            }
            if (sequenceType.IsArray) sequence[index] = value;
            else sequence.Add(value);
            index++;
        }
        return sequence;
    }
}
