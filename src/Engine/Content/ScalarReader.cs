/*
 * Turns one JSON value into a boxed C# value of the type the caller asks for, or throws an error
 * that carries the place of the fault. TryRead picks a reader by type; the vector and colour
 * readers share Floats, which hands each item to Number for the kind and range check. Integer and
 * Vector3 are also open to the rest of the assembly. TypeNames spells types for the messages.
 * Nothing is remembered between calls, so the order of calls does not matter.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>Values written as one JSON scalar or a short array: numbers, bools, text, enums, vectors, colours, layer masks.</summary>
internal static class ScalarReader
{
    /// <summary>False when <paramref name="type"/> is not a scalar kind; the caller then tries records and collections.</summary>
    public static bool TryRead(ContentDocument document, JsonElement value, Type type, string place, out object? result)
    {
        // The arms share no type but object, so each value is boxed as what its own arm yields: a
        // float field gets a boxed float, not a double.
        result = type switch
        {
            _ when type == typeof(string) => document.Text(value, place),
            _ when type == typeof(bool) => Bool(document, value, place),
            _ when type == typeof(float) => (float)Number(document, value, place, float.MaxValue),
            _ when type == typeof(double) => Number(document, value, place, double.MaxValue),
            _ when type.IsEnum => Enum(document, value, type, place),
            _ when IsInteger(type) => Integer(document, value, type, place),
            _ when type == typeof(Vector2) => Vector2(document, value, place),
            _ when type == typeof(Vector3) => Vector3(document, value, place),
            _ when type == typeof(Vector4) => Vector4(document, value, place),
            _ when type == typeof(Quaternion) => Quaternion.Euler(Vector3(document, value, place)),
            _ when type == typeof(Color) => Color(document, value, place),
            _ when type == typeof(LayerMask) => LayerReader.Mask(document, value, place),
            _ => null,
        };
        // Null means that no arm took the type. A malformed number, bool, enum or vector throws in
        // its reader instead of giving false, so the caller does not go on to try it as a record.
        return result is not null;
    }

    /// <summary>Enums share their underlying type code; they are matched before this.</summary>
    static bool IsInteger(Type type) => Type.GetTypeCode(type) is TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16
        or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64;

    static bool Bool(ContentDocument document, JsonElement value, string place) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw document.Expected(place, "true or false", value),
    };

    static double Number(ContentDocument document, JsonElement value, string place, double limit)
    {
        var number = document.Expect(value, JsonValueKind.Number, place, "a number").GetDouble();
        // The limit is the largest magnitude the target holds. For a float, 1e39 is refused here;
        // the caller's cast would otherwise turn it into infinity.
        return Math.Abs(number) <= limit ? number : throw document.Error(place, value.GetRawText() + " is out of range");
    }

    public static object Integer(ContentDocument document, JsonElement value, Type type, string place)
    {
        // TryGetInt64 refuses fractions, so 1.5 ends in the "whole number" error instead of being
        // rounded.
        if (!document.Expect(value, JsonValueKind.Number, place, "a whole number").TryGetInt64(out var number))
            throw document.Expected(place, "a whole number", value);
        try
        {
            // ChangeType checks the range and boxes the number as exactly the requested type. For
            // a byte field 300 overflows, and the catch below reports "300 is out of range for
            // byte".
            return Convert.ChangeType(number, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw document.Error(place, number + " is out of range for " + TypeNames.Of(type));
        }
    }

    /// <summary>By name ("Running", or "A, B" for flags) or by number; values the enum does not define fail unless it is [Flags].</summary>
    static object Enum(ContentDocument document, JsonElement value, Type type, string place)
    {
        var flags = type.IsDefined(typeof(FlagsAttribute), false);
        if (value.ValueKind == JsonValueKind.String)
        {
            // Names must match in case, because ignoreCase is false below. Without [Flags] the
            // parsed value must also be one the enum defines.
            var text = value.GetString()!;
            // Enum.TryParse also takes digits; content names values by name or gives a JSON number.
            if (text.Length > 0 && !char.IsDigit(text[0]) && text[0] != '-' && System.Enum.TryParse(type, text, false, out var named)
                && (flags || System.Enum.IsDefined(type, named!)))
                return named!;
            throw document.Error(place, "'" + text + "' is not a " + type.Name + " (" + string.Join(", ", System.Enum.GetNames(type)) + ")");
        }
        // The kind is tested first because TryGetInt64 throws on anything but a number. A fraction
        // makes it return false and falls through to the last throw.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var number))
        {
            // ToObject accepts numbers the enum does not name, so IsDefined has to decide. With
            // values 0 and 1, a 7 is refused for a plain enum and kept for a [Flags] one.
            var numbered = System.Enum.ToObject(type, number);
            return flags || System.Enum.IsDefined(type, numbered) ? numbered : throw document.Error(place, number + " is not a value of " + type.Name);
        }
        throw document.Expected(place, "a " + type.Name + " name or number", value);
    }

    /// <summary>
    /// Both bounds are inclusive; shape is the wording the error uses for what was expected.
    /// </summary>
    static float[] Floats(ContentDocument document, JsonElement value, string place, int min, int max, string shape)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() < min || value.GetArrayLength() > max)
            throw document.Expected(place, shape, value);
        var result = new float[value.GetArrayLength()];
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            // Each item gets its own place, so in [1, "x", 3] the error points at index 1 rather
            // than at the whole array.
            result[i] = (float)Number(document, item, Place.Index(place, i), float.MaxValue);
            i++;
        }
        return result;
    }

    static Vector2 Vector2(ContentDocument document, JsonElement value, string place)
    {
        var f = Floats(document, value, place, 2, 2, "[x, y]");
        return new Vector2(f[0], f[1]);
    }

    /// <summary>
    /// Rotations come through here too: TryRead passes the three numbers to Quaternion.Euler as
    /// angles.
    /// </summary>
    public static Vector3 Vector3(ContentDocument document, JsonElement value, string place)
    {
        var f = Floats(document, value, place, 3, 3, "[x, y, z]");
        return new Vector3(f[0], f[1], f[2]);
    }

    static Vector4 Vector4(ContentDocument document, JsonElement value, string place)
    {
        var f = Floats(document, value, place, 4, 4, "[x, y, z, w]");
        return new Vector4(f[0], f[1], f[2], f[3]);
    }

    static Color Color(ContentDocument document, JsonElement value, string place)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            var text = value.GetString();
            return ColorUtility.TryParseHtmlString(text, out var parsed)
                ? parsed
                : throw document.Error(place, "'" + text + "' is not a colour (\"#RRGGBB\", \"#RRGGBBAA\" or a colour name)");
        }
        var f = Floats(document, value, place, 3, 4, "a colour ([r, g, b], [r, g, b, a] or \"#RRGGBB\")");
        // Three numbers leave alpha at 1, so [1, 0, 0] is opaque red. Components above 1 are kept,
        // as the range check is that of a float.
        return new Color(f[0], f[1], f[2], f.Length == 4 ? f[3] : 1f);
    }
}

/// <summary>Type names as a C# developer writes them, for messages.</summary>
internal static class TypeNames
{
    /// <summary>
    /// Type.Name would give the runtime names, such as Int32 or Single, for these.
    /// </summary>
    static readonly Dictionary<Type, string> keywords = new()
    {
        [typeof(int)] = "int", [typeof(long)] = "long", [typeof(short)] = "short", [typeof(byte)] = "byte",
        [typeof(uint)] = "uint", [typeof(ulong)] = "ulong", [typeof(ushort)] = "ushort", [typeof(sbyte)] = "sbyte",
        [typeof(float)] = "float", [typeof(double)] = "double", [typeof(bool)] = "bool", [typeof(string)] = "string",
    };

    public static string Of(Type type)
    {
        if (keywords.TryGetValue(type, out var keyword)) return keyword;
        // The element type goes through Of again, so int[][] comes out as "int[][]".
        if (type.IsArray) return Of(type.GetElementType()!) + "[]";
        if (!type.IsGenericType) return type.Name;
        // The runtime name of List<int> is "List`1"; it is cut at the backtick and the arguments
        // are spelled by Of, nested ones included. Names without type arguments must return before
        // this, since they have no backtick to cut at.
        return type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)] + "<" + string.Join(", ", type.GetGenericArguments().Select(Of)) + ">";
    }
}
