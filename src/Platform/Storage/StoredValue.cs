namespace TilePlunge.Platform.Storage;

/// <summary>
/// One typed value of a key-value file. Integers, bools and enumerations share <see cref="Integer"/>,
/// both float kinds share <see cref="Real"/>, so a value is one small struct with no boxing.
/// </summary>
internal readonly struct StoredValue
{
    private StoredValue(StoredKind kind, long integer, double real, string? text, IReadOnlyDictionary<string, StoredValue>? fields)
    {
        Kind = kind;
        Integer = integer;
        Real = real;
        Text = text;
        Fields = fields;
    }

    /// <summary>The type tag.</summary>
    public StoredKind Kind { get; }

    /// <summary>The value of an integer, bool (1 or 0) or enumeration.</summary>
    public long Integer { get; }

    /// <summary>The value of a float or double.</summary>
    public double Real { get; }

    /// <summary>The value of a string, or the whole JSON entry of a foreign value.</summary>
    public string? Text { get; }

    /// <summary>The fields of a record.</summary>
    public IReadOnlyDictionary<string, StoredValue>? Fields { get; }

    /// <summary>A value of an integer kind (<see cref="StoredKind.Int"/>, Long, Bool or Enum).</summary>
    public static StoredValue OfInteger(StoredKind kind, long value) => new(kind, value, 0, null, null);

    /// <summary>A value of a float kind (<see cref="StoredKind.Float"/> or Double).</summary>
    public static StoredValue OfReal(StoredKind kind, double value) => new(kind, 0, value, null, null);

    /// <summary>A string value.</summary>
    public static StoredValue OfString(string? value) => new(StoredKind.String, 0, 0, value, null);

    /// <summary>An entry this build cannot read, kept as the JSON text of the whole entry.</summary>
    public static StoredValue OfForeign(string entryJson) => new(StoredKind.Foreign, 0, 0, entryJson, null);

    /// <summary>A record value.</summary>
    public static StoredValue OfRecord(IReadOnlyDictionary<string, StoredValue> fields) => new(StoredKind.Record, 0, 0, null, fields);
}
