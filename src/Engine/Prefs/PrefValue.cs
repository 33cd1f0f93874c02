namespace Engine;

/// <summary>The numbers are stored in the file: never renumber.</summary>
public enum PrefKind
{
    Int = 1,
    Float = 2,
    String = 3,
}

/// <summary>A stored value with its type, so a key written as int does not read as float.</summary>
public readonly struct PrefValue
{
    readonly string? text;

    PrefValue(PrefKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        this.text = text;
    }

    public PrefKind Kind { get; }
    public int IntValue { get; }
    public float FloatValue { get; }
    public string StringValue => text ?? "";

    public static PrefValue FromInt(int value) => new(PrefKind.Int, value, 0f, null);
    public static PrefValue FromFloat(float value) => new(PrefKind.Float, 0, value, null);

    /// <summary>A null text is kept as empty: the store has no null value.</summary>
    public static PrefValue FromString(string? value) => new(PrefKind.String, 0, 0f, value ?? "");
}
