/*
 * Gives a record's ReadFields typed access to the stored fields of one key. SaveFileStore builds a
 * reader once it has found a record under that key, and each Read method asks TryRead for its own
 * kind, then converts the value or falls back to the caller's default. Reading changes nothing, so
 * fields may be read in any order and more than once.
 */
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.Storage;

namespace TilePlunge.Platform.SaveFile;

/// <summary>Reads the typed fields of one stored record; a missing or differently typed field gives the default.</summary>
public sealed class SaveRecordReader
{
    /// <summary>
    /// The path and the key serve only the error message in TryRead; lookups use the fields alone.
    /// </summary>
    private readonly string filePath;
    private readonly string key;
    private readonly IReadOnlyDictionary<string, StoredValue> fields;

    internal SaveRecordReader(string filePath, string key, IReadOnlyDictionary<string, StoredValue> fields)
    {
        this.filePath = filePath;
        this.key = key;
        this.fields = fields;
    }

    /// <summary>A 32-bit integer field.</summary>
    public int ReadInt(string name, int defaultValue) =>
        TryRead(name, StoredKind.Int, out var value) ? (int)value.Integer : defaultValue;

    /// <summary>A 64-bit integer field.</summary>
    public long ReadLong(string name, long defaultValue) =>
        TryRead(name, StoredKind.Long, out var value) ? value.Integer : defaultValue;

    /// <summary>A bool field.</summary>
    public bool ReadBool(string name, bool defaultValue) =>
        TryRead(name, StoredKind.Bool, out var value) ? value.Integer != 0 : defaultValue;

    /// <summary>A string field.</summary>
    public string? ReadString(string name, string? defaultValue) =>
        TryRead(name, StoredKind.String, out var value) ? value.Text : defaultValue;

    /// <summary>A float field.</summary>
    public float ReadFloat(string name, float defaultValue) =>
        TryRead(name, StoredKind.Float, out var value) ? (float)value.Real : defaultValue;

    /// <summary>A double field.</summary>
    public double ReadDouble(string name, double defaultValue) =>
        TryRead(name, StoredKind.Double, out var value) ? value.Real : defaultValue;

    /// <summary>
    /// Kinds must match exactly, with no widening: a field written as an int and read with ReadLong
    /// gives the default.
    /// </summary>
    private bool TryRead(string name, StoredKind kind, out StoredValue value)
    {
        if (!fields.TryGetValue(name, out value))
        {
            // A missing field is a normal case and stays silent; only a mismatched kind is logged.
            return false;
        }
        if (value.Kind == kind)
        {
            return true;
        }
        Log.Error($"{filePath}: field '{name}' of '{key}' holds a {StoredKindTags.Tag(value.Kind)}, not a {StoredKindTags.Tag(kind)}; the default is used.");
        return false;
    }
}
