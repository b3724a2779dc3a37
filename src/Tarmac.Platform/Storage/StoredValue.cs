namespace Tarmac.Platform;

/// <summary>One typed entry of the key-value store, kept unboxed so reads allocate nothing.</summary>
internal readonly struct StoredValue
{
    private StoredValue(StoredValueKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        String = stringValue ?? "";
    }

    public StoredValueKind Kind { get; }
    public int Int { get; }
    public float Float { get; }
    public string String { get; }

    public static StoredValue Of(int value) => new(StoredValueKind.Int, value, 0f, null);

    public static StoredValue Of(float value) => new(StoredValueKind.Float, 0, value, null);

    public static StoredValue Of(string? value) => new(StoredValueKind.String, 0, 0f, value);

    /// <summary>Same type and same content; floats compare by bits so -0 and NaN payloads count as changes.</summary>
    public bool SameAs(in StoredValue other) =>
        Kind == other.Kind && Kind switch
        {
            StoredValueKind.Int => Int == other.Int,
            StoredValueKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
            _ => string.Equals(String, other.String, StringComparison.Ordinal),
        };
}
