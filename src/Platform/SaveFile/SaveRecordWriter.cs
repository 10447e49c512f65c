using TilePlunge.Platform.Storage;

namespace TilePlunge.Platform.SaveFile;

/// <summary>Collects the typed fields of one record being saved.</summary>
public sealed class SaveRecordWriter
{
    private readonly Dictionary<string, StoredValue> fields = new(StringComparer.Ordinal);

    internal SaveRecordWriter()
    {
    }

    internal IReadOnlyDictionary<string, StoredValue> Fields => fields;

    /// <summary>Writes a 32-bit integer field.</summary>
    public void Write(string name, int value) => fields[name] = StoredValue.OfInteger(StoredKind.Int, value);

    /// <summary>Writes a 64-bit integer field.</summary>
    public void Write(string name, long value) => fields[name] = StoredValue.OfInteger(StoredKind.Long, value);

    /// <summary>Writes a bool field.</summary>
    public void Write(string name, bool value) => fields[name] = StoredValue.OfInteger(StoredKind.Bool, value ? 1 : 0);

    /// <summary>Writes a string field, which may be null.</summary>
    public void Write(string name, string? value) => fields[name] = StoredValue.OfString(value);

    /// <summary>Writes a float field.</summary>
    public void Write(string name, float value) => fields[name] = StoredValue.OfReal(StoredKind.Float, value);

    /// <summary>Writes a double field.</summary>
    public void Write(string name, double value) => fields[name] = StoredValue.OfReal(StoredKind.Double, value);
}
