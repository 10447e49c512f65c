using TilePlunge.Platform.Storage;

namespace TilePlunge.Platform.Preferences;

/// <summary>
/// The key-value preference store: integers, floats and strings under keys, one JSON file in the profile
/// folder. Changes stay in memory until <see cref="Save"/>, which hands them to a background writer so
/// that a coin picked up during a run never waits for the disk; <see cref="Flush"/> makes them durable
/// before it returns (pause, quit). Every write is crash-safe.
/// </summary>
public sealed class PreferenceStore : IPreferenceStore
{
    /// <summary>The file of the store inside the profile folder.</summary>
    public const string FileName = "prefs.json";

    private readonly StoredFile file;
    private readonly CoalescingWriter writer;

    /// <summary>Loads the store of <paramref name="folder"/> (created on the first save).</summary>
    public PreferenceStore(string folder)
    {
        file = new StoredFile(Path.GetFullPath(Path.Combine(folder, FileName)));
        writer = new CoalescingWriter(file);
    }

    /// <summary>The full path of the file.</summary>
    public string FilePath => file.FilePath;

    /// <summary>True while a change has not been saved.</summary>
    public bool HasUnsavedChanges => file.HasUnsavedChanges;

    /// <summary>False when the latest save failed.</summary>
    public bool LastWriteSucceeded => file.LastWriteSucceeded;

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        file.TryGet(key, StoredKind.Int, out var value) ? (int)value.Integer : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        file.TryGet(key, StoredKind.Float, out var value) ? (float)value.Real : defaultValue;

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public string GetString(string key, string defaultValue = "") =>
        file.TryGet(key, StoredKind.String, out var value) ? value.Text ?? defaultValue : defaultValue;

    /// <summary>Sets an integer in memory.</summary>
    public void SetInt(string key, int value) => file.Set(key, StoredValue.OfInteger(StoredKind.Int, value));

    /// <summary>Sets a float in memory.</summary>
    public void SetFloat(string key, float value) => file.Set(key, StoredValue.OfReal(StoredKind.Float, value));

    /// <summary>Sets a string in memory.</summary>
    public void SetString(string key, string value) => file.Set(key, StoredValue.OfString(value));

    /// <summary>True when <paramref name="key"/> holds a value of any type.</summary>
    public bool HasKey(string key) => file.Contains(key);

    /// <summary>Removes <paramref name="key"/> in memory.</summary>
    public void DeleteKey(string key) => file.Delete(key);

    /// <inheritdoc/>
    public PreferenceChange BeginChange()
    {
        file.BeginChange();
        return new PreferenceChange(file);
    }

    /// <summary>Sends the changes to disk in the background, without waiting.</summary>
    public void Save() => writer.Request();

    /// <summary>
    /// Writes every change to disk now; true when all of it is there. On failure the values stay in memory,
    /// the failure is logged once, and the writer keeps trying.
    /// </summary>
    public bool Flush() => writer.Flush();

    /// <summary>Stops the background writer after a last flush.</summary>
    public void Dispose()
    {
        writer.Flush();
        writer.Dispose();
    }
}
