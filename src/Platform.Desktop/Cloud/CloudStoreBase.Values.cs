using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Platform.Cloud;

// Typed reads and writes. A key never written, or written with another type, reads as 0, false or null;
// integers and doubles read as each other.
public abstract partial class CloudStoreBase
{
    /// <summary>The bool under <paramref name="key"/>; false when absent or of another type.</summary>
    public bool GetBool(string key) => TryGet(key, out var entry) && Decode(entry, CloudValueCodec.DecodeBool);

    /// <summary>The 64-bit integer under <paramref name="key"/>, or the double there cut towards zero; 0 when absent or of another type.</summary>
    public long GetLong(string key) => TryGet(key, out var entry) ? Decode(entry, CloudValueCodec.DecodeLong) : 0;

    /// <summary>The double under <paramref name="key"/>, or the integer there; 0 when absent or of another type.</summary>
    public double GetDouble(string key) => TryGet(key, out var entry) ? Decode(entry, CloudValueCodec.DecodeDouble) : 0;

    /// <summary>The string under <paramref name="key"/>; null when absent or of another type.</summary>
    public string? GetString(string key) => TryGet(key, out var entry) ? Decode(entry, CloudValueCodec.DecodeString) : null;

    /// <summary>A fresh copy of the list under <paramref name="key"/>; null when absent or of another type.</summary>
    public List<object?>? GetList(string key) => TryGet(key, out var entry) ? Decode(entry, CloudValueCodec.DecodeList) : null;

    /// <summary>A fresh copy of the dictionary under <paramref name="key"/>; null when absent or of another type.</summary>
    public Dictionary<string, object?>? GetDictionary(string key) =>
        TryGet(key, out var entry) ? Decode(entry, CloudValueCodec.DecodeDictionary) : null;

    /// <summary>Sets a bool; the write reaches the shared store in the background.</summary>
    public void SetBool(string key, bool value) => Write(key, CloudValueCodec.Encode(value));

    /// <summary>Sets a 64-bit integer; the write reaches the shared store in the background.</summary>
    public void SetLong(string key, long value) => Write(key, CloudValueCodec.Encode(value));

    /// <summary>Sets a double; the write reaches the shared store in the background.</summary>
    public void SetDouble(string key, double value) => Write(key, CloudValueCodec.Encode(value));

    /// <summary>Sets a string; the write reaches the shared store in the background.</summary>
    public void SetString(string key, string? value) => Write(key, CloudValueCodec.Encode(value));

    /// <summary>Sets a list of bools, integers, doubles, strings, lists and dictionaries.</summary>
    public void SetList(string key, IReadOnlyList<object?>? value) => Write(key, CloudValueCodec.Encode(value));

    /// <summary>Sets a dictionary of bools, integers, doubles, strings, lists and dictionaries.</summary>
    public void SetDictionary(string key, IReadOnlyDictionary<string, object?>? value) => Write(key, CloudValueCodec.Encode(value));

    /// <summary>How the log names this store.</summary>
    private protected abstract string Name { get; }

    /// <summary>Keeps <paramref name="entry"/> in memory at once and sends it on its way.</summary>
    private protected abstract void Write(string key, CloudEntry entry);

    private bool TryGet(string key, out CloudEntry entry)
    {
        lock (CacheGate) return Cache.TryGetValue(key, out entry);
    }

    private T? Decode<T>(CloudEntry entry, Func<CloudEntry, T> decode)
    {
        try
        {
            return decode(entry);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or OverflowException or InvalidOperationException)
        {
            Log.Warning($"{Name}: an unreadable {entry.Type} value is read as empty ({e.Message}).");
            return default;
        }
    }
}
