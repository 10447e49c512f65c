using TilePlunge.Platform.Storage;

namespace TilePlunge.Platform.SaveFile;

// Typed saves and loads. A load of a key that holds another type logs an error and gives the default.
public sealed partial class SaveFileStore
{
    /// <summary>Saves a 32-bit integer.</summary>
    public void Save(string key, int value, string? fileName = null) =>
        Document(fileName).Set(key, StoredValue.OfInteger(StoredKind.Int, value));

    /// <summary>Saves a 64-bit integer.</summary>
    public void Save(string key, long value, string? fileName = null) =>
        Document(fileName).Set(key, StoredValue.OfInteger(StoredKind.Long, value));

    /// <summary>Saves a bool.</summary>
    public void Save(string key, bool value, string? fileName = null) =>
        Document(fileName).Set(key, StoredValue.OfInteger(StoredKind.Bool, value ? 1 : 0));

    /// <summary>Saves a string, which may be null.</summary>
    public void Save(string key, string? value, string? fileName = null) =>
        Document(fileName).Set(key, StoredValue.OfString(value));

    /// <summary>Saves a float.</summary>
    public void Save(string key, float value, string? fileName = null) =>
        Document(fileName).Set(key, StoredValue.OfReal(StoredKind.Float, value));

    /// <summary>Saves a double.</summary>
    public void Save(string key, double value, string? fileName = null) =>
        Document(fileName).Set(key, StoredValue.OfReal(StoredKind.Double, value));

    /// <summary>Saves an enumeration as its 32-bit value.</summary>
    public void SaveEnum<TEnum>(string key, TEnum value, string? fileName = null) where TEnum : struct, Enum =>
        Document(fileName).Set(key, StoredValue.OfInteger(StoredKind.Enum, Convert.ToInt32(value, null)));

    /// <summary>Saves a record field by field under one key.</summary>
    public void SaveRecord<TRecord>(string key, TRecord value, string? fileName = null) where TRecord : ISaveRecord<TRecord>
    {
        var writer = new SaveRecordWriter();
        value.WriteFields(writer);
        Document(fileName).Set(key, StoredValue.OfRecord(writer.Fields));
    }

    /// <summary>The 32-bit integer under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public int LoadInt(string key, int defaultValue, string? fileName = null) =>
        Document(fileName).File.TryGet(key, StoredKind.Int, out var value) ? (int)value.Integer : defaultValue;

    /// <summary>The 64-bit integer under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public long LoadLong(string key, long defaultValue, string? fileName = null) =>
        Document(fileName).File.TryGet(key, StoredKind.Long, out var value) ? value.Integer : defaultValue;

    /// <summary>The bool under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public bool LoadBool(string key, bool defaultValue, string? fileName = null) =>
        Document(fileName).File.TryGet(key, StoredKind.Bool, out var value) ? value.Integer != 0 : defaultValue;

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public string? LoadString(string key, string? defaultValue, string? fileName = null) =>
        Document(fileName).File.TryGet(key, StoredKind.String, out var value) ? value.Text : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public float LoadFloat(string key, float defaultValue, string? fileName = null) =>
        Document(fileName).File.TryGet(key, StoredKind.Float, out var value) ? (float)value.Real : defaultValue;

    /// <summary>The double under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public double LoadDouble(string key, double defaultValue, string? fileName = null) =>
        Document(fileName).File.TryGet(key, StoredKind.Double, out var value) ? value.Real : defaultValue;

    /// <summary>The enumeration under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public TEnum LoadEnum<TEnum>(string key, TEnum defaultValue, string? fileName = null) where TEnum : struct, Enum =>
        Document(fileName).File.TryGet(key, StoredKind.Enum, out var value)
            ? (TEnum)Enum.ToObject(typeof(TEnum), (int)value.Integer)
            : defaultValue;

    /// <summary>The record under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public TRecord LoadRecord<TRecord>(string key, TRecord defaultValue, string? fileName = null) where TRecord : ISaveRecord<TRecord> =>
        LoadRecordFrom(Document(fileName).File, key, defaultValue);

    private static TRecord LoadRecordFrom<TRecord>(StoredFile file, string key, TRecord defaultValue) where TRecord : ISaveRecord<TRecord> =>
        file.TryGet(key, StoredKind.Record, out var value)
            ? TRecord.ReadFields(new SaveRecordReader(file.FilePath, key, value.Fields!))
            : defaultValue;
}
