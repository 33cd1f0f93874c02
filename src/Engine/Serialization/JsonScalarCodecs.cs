using System.Globalization;
using System.Text.Json;

namespace Engine;

sealed class BoolCodec : JsonCodec
{
    public override void Write(Utf8JsonWriter writer, object? value) => writer.WriteBooleanValue((bool)value!);

    public override object? Read(JsonElement element, object? current) => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Mismatch("true or false", element),
    };
}

sealed class StringCodec : JsonCodec
{
    public override void Write(Utf8JsonWriter writer, object? value)
    {
        if (value == null) writer.WriteNullValue();
        else writer.WriteStringValue((string)value);
    }

    public override object? Read(JsonElement element, object? current) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Null => null,
        _ => throw Mismatch("a string", element),
    };
}

/// <summary>int, long and enums (written as their number).</summary>
sealed class IntegerCodec(Type type, long min, long max) : JsonCodec
{
    public override void Write(Utf8JsonWriter writer, object? value) =>
        writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));

    public override object? Read(JsonElement element, object? current)
    {
        if (!TryGetIntegral(element, out var number)) throw Mismatch("an integer", element);
        if (number < min || number > max) throw new JsonReadException(number.ToString(CultureInfo.InvariantCulture) + " is out of range for " + type.Name);
        return type.IsEnum ? Enum.ToObject(type, number) : Convert.ChangeType(number, type, CultureInfo.InvariantCulture);
    }

    // JSON numbers carry no type, so 3.0 is the integer 3.
    static bool TryGetIntegral(JsonElement element, out long number)
    {
        number = 0;
        if (element.ValueKind != JsonValueKind.Number) return false;
        if (element.TryGetInt64(out number)) return true;
        if (!element.TryGetDouble(out var real) || real != Math.Floor(real) || real < long.MinValue || real >= long.MaxValue) return false;
        number = (long)real;
        return true;
    }
}

/// <summary>float and double. JSON has no NaN or infinities, so those are written as the strings "NaN", "Infinity", "-Infinity".</summary>
sealed class RealCodec(bool single) : JsonCodec
{
    public override void Write(Utf8JsonWriter writer, object? value)
    {
        var number = single ? (float)value! : (double)value!;
        if (double.IsNaN(number)) writer.WriteStringValue("NaN");
        else if (double.IsPositiveInfinity(number)) writer.WriteStringValue("Infinity");
        else if (double.IsNegativeInfinity(number)) writer.WriteStringValue("-Infinity");
        // The float overload writes the shortest text that reads back to the same float, so 0.1f is "0.1".
        else if (single) writer.WriteNumberValue((float)value!);
        else writer.WriteNumberValue(number);
    }

    public override object? Read(JsonElement element, object? current)
    {
        var number = element.ValueKind switch
        {
            JsonValueKind.Number => Finite(element),
            JsonValueKind.String => element.GetString() switch
            {
                "NaN" => double.NaN,
                "Infinity" => double.PositiveInfinity,
                "-Infinity" => double.NegativeInfinity,
                _ => throw Mismatch("a number", element),
            },
            _ => throw Mismatch("a number", element),
        };
        if (single) return (float)number;
        return number;
    }

    // A finite literal too large for the type is refused rather than read as an infinity.
    // Parsed straight to float when single: going through double could round twice.
    double Finite(JsonElement element)
    {
        if (single)
        {
            if (element.TryGetSingle(out var f) && float.IsFinite(f)) return f;
        }
        else if (element.TryGetDouble(out var d) && double.IsFinite(d)) return d;
        throw new JsonReadException(element.GetRawText() + " is out of range for " + (single ? "Single" : "Double"));
    }
}
