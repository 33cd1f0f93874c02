namespace XKExtension;

/// <summary>A date as saved: its 64-bit binary form, which keeps the kind and, for local dates, the UTC instant.</summary>
[Serializable]
public struct JsonDateTime
{
    public long value;

    public JsonDateTime(DateTime date)
    {
        value = date.ToBinary();
    }

    /// <exception cref="ArgumentException">The value is outside the range of dates.</exception>
    public readonly DateTime ToDateTime() => DateTime.FromBinary(value);
}
