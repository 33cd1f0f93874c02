using System.Reflection;
using System.Text.Json;

namespace Engine;

/// <summary>A class or struct written as an object of its serialized fields, by exact field name.</summary>
sealed class JsonRecordCodec : JsonCodec
{
    readonly Type type;
    readonly Func<string, string> naming;
    FieldMap? map;

    JsonRecordCodec(Type type, Func<string, string> naming)
    {
        this.type = type;
        this.naming = naming;
    }

    public static JsonRecordCodec ForRecord(Type type) => new(type, name => name);

    /// <summary>System.Numerics vectors and quaternions: {"x":..,"y":..}.</summary>
    public static JsonRecordCodec ForVector(Type type) => new(type, name => name.ToLowerInvariant());

    public override void Write(Utf8JsonWriter writer, object? value)
    {
        if (value == null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        foreach (var member in Map.Ordered)
        {
            writer.WritePropertyName(member.EncodedName);
            member.Codec.Write(writer, member.Field.GetValue(value));
        }
        writer.WriteEndObject();
    }

    public override object? Read(JsonElement element, object? current)
    {
        if (element.ValueKind == JsonValueKind.Null && !type.IsValueType) return null;
        if (element.ValueKind != JsonValueKind.Object) throw Mismatch("an object", element);
        // Bind into the current value so members absent from the text keep theirs; a struct arrives boxed.
        var target = current ?? Activator.CreateInstance(type, nonPublic: true)!;
        var byName = Map.ByName;
        foreach (var property in element.EnumerateObject())
        {
            if (!byName.TryGetValue(property.Name, out var member)) continue;
            try
            {
                member.Field.SetValue(target, member.Codec.Read(property.Value, member.Field.GetValue(target)));
            }
            catch (JsonReadException e)
            {
                throw e.AtMember(property.Name);
            }
        }
        return target;
    }

    // Built on first use so that a record may contain itself.
    FieldMap Map => map ??= BuildMap();

    FieldMap BuildMap()
    {
        var list = new List<Member>();
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var field in SerializedFields.Of(type))
        {
            if (JsonCodecs.For(field.FieldType) is not { } codec) continue;
            var name = naming(field.Name);
            var member = new Member(field, name, JsonEncodedText.Encode(name), codec);
            // A field hiding a base field of the same name takes its place.
            if (index.TryGetValue(name, out var at)) list[at] = member;
            else
            {
                index[name] = list.Count;
                list.Add(member);
            }
        }
        return new FieldMap([.. list], list.ToDictionary(m => m.Name, StringComparer.Ordinal));
    }

    sealed record Member(FieldInfo Field, string Name, JsonEncodedText EncodedName, JsonCodec Codec);

    sealed record FieldMap(Member[] Ordered, Dictionary<string, Member> ByName);
}
