/*
 * Chooses how a field type is written to and read from JSON. For looks a type up in a cache and on
 * a miss calls Build, which tries exact types first, then enums, vectors, arrays and lists, and
 * finally plain records. Sequences call For again for their element type, so nested ones resolve
 * step by step.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Engine;

/// <summary>The codec of each supported field type, built once per type.</summary>
static class JsonCodecs
{
    static readonly ConcurrentDictionary<Type, JsonCodec?> cache = new();
    static readonly Type[] vectors = [typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion)];

    /// <summary>Null for a type that has no JSON form; fields of such types are left out.</summary>
    public static JsonCodec? For(Type type) => cache.GetOrAdd(type, Build);

    static JsonCodec? Build(Type type)
    {
        if (type == typeof(int)) return new IntegerCodec(type, int.MinValue, int.MaxValue);
        if (type == typeof(long)) return new IntegerCodec(type, long.MinValue, long.MaxValue);
        if (type == typeof(float)) return new RealCodec(single: true);
        if (type == typeof(double)) return new RealCodec(single: false);
        if (type == typeof(bool)) return new BoolCodec();
        if (type == typeof(string)) return new StringCodec();
        if (type.IsEnum) return EnumCodec(type);
        if (Array.IndexOf(vectors, type) >= 0) return JsonRecordCodec.ForVector(type);
        if (type.IsArray) return type.GetArrayRank() == 1 ? Sequence(type, type.GetElementType()!) : null;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return Sequence(type, type.GetGenericArguments()[0]);
        return IsRecord(type) ? JsonRecordCodec.ForRecord(type) : null;
    }

    static IntegerCodec? EnumCodec(Type type)
    {
        var underlying = Enum.GetUnderlyingType(type);
        // The range is held as long, and the maximum of ulong would overflow the conversion below.
        // An enum over byte gets 0 to 255.
        if (underlying == typeof(ulong)) return null;
        var min = Convert.ToInt64(underlying.GetField("MinValue")!.GetValue(null), CultureInfo.InvariantCulture);
        var max = Convert.ToInt64(underlying.GetField("MaxValue")!.GetValue(null), CultureInfo.InvariantCulture);
        return new IntegerCodec(type, min, max);
    }

    /// <summary>
    /// A sequence is only as supported as its element: int[][] works through int[], while an array
    /// of Guid gives null.
    /// </summary>
    static JsonSequenceCodec? Sequence(Type type, Type elementType) =>
        For(elementType) is { } element ? new JsonSequenceCodec(type, elementType, element) : null;

    // Plain classes and structs of our own code; framework types other than the ones above have no JSON form.
    static bool IsRecord(Type type)
    {
        if (IsFramework(type) || type.IsPointer || type.ContainsGenericParameters) return false;
        if (type.IsValueType) return !type.IsPrimitive;
        // Object is the engine's base class here, so a RenderTexture is not a record. A class
        // needs a parameterless constructor, which may be private; structs need none.
        return type.IsClass && !type.IsAbstract && !typeof(Delegate).IsAssignableFrom(type) && !typeof(Object).IsAssignableFrom(type)
            && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null;
    }

    static bool IsFramework(Type type) =>
        type.Namespace is { } space && (space == "System" || space.StartsWith("System.", StringComparison.Ordinal) || space.StartsWith("Microsoft.", StringComparison.Ordinal));
}
