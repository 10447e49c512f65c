namespace TilePlunge.Platform.Cloud;

/// <summary>
/// The cloud key-value store the game depends on: values shared by every device of the player. Reads
/// come from memory, writes reach the store in the background, and other devices' changes are raised
/// only from <see cref="Pump"/>, on the main thread.
/// </summary>
public interface ICloudKeyValueStore : IDisposable
{
    /// <summary>Raised from <see cref="Pump"/> with the keys that other devices changed; never for this device's own writes.</summary>
    event Action<CloudChangeReason, IReadOnlyList<string>>? ValuesChangedExternally;

    /// <summary>Raised from <see cref="Pump"/> when a synchronisation asked for by <see cref="ForceSynchronise"/> has ended; true when it reached the store.</summary>
    event Action<bool>? SynchronisationFinished;

    /// <summary>Raises pending events on the calling thread; called every frame.</summary>
    void Pump();

    /// <summary>Sends every pending write and looks for changes now; <see cref="SynchronisationFinished"/> follows.</summary>
    void ForceSynchronise();

    /// <summary>
    /// The player has decided <paramref name="keys"/>, raised by <see cref="ValuesChangedExternally"/>: the next
    /// writes of them may replace the values this device was told of. Before that, a store that keeps versions
    /// does not let a write of such a key replace another device's value; it raises the key again instead.
    /// </summary>
    void Resolve(IReadOnlyList<string> keys);

    /// <summary>The value under <paramref name="key"/>; false, 0 or null when the key is missing or holds another type, except that integers and doubles read as each other.</summary>
    bool GetBool(string key);

    /// <inheritdoc cref="GetBool"/>
    long GetLong(string key);

    /// <inheritdoc cref="GetBool"/>
    double GetDouble(string key);

    /// <inheritdoc cref="GetBool"/>
    string? GetString(string key);

    /// <inheritdoc cref="GetBool"/>
    List<object?>? GetList(string key);

    /// <inheritdoc cref="GetBool"/>
    Dictionary<string, object?>? GetDictionary(string key);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, over any value of another type: reads here see it at once, the shared store gets it in the background.</summary>
    void SetBool(string key, bool value);

    /// <inheritdoc cref="SetBool"/>
    void SetLong(string key, long value);

    /// <inheritdoc cref="SetBool"/>
    void SetDouble(string key, double value);

    /// <inheritdoc cref="SetBool"/>
    void SetString(string key, string? value);

    /// <summary>Stores a list of bools, integers, doubles, strings, nulls, lists and dictionaries like <see cref="SetBool"/>.</summary>
    void SetList(string key, IReadOnlyList<object?>? value);

    /// <summary>Stores a dictionary of bools, integers, doubles, strings, nulls, lists and dictionaries like <see cref="SetBool"/>.</summary>
    void SetDictionary(string key, IReadOnlyDictionary<string, object?>? value);
}
