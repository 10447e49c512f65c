namespace TilePlunge.Platform.Preferences;

/// <summary>
/// The key-value preference store the game depends on: typed keys in memory, made durable by
/// <see cref="Save"/> in the background or <see cref="Flush"/> at once.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    /// <summary>True while some change has not reached the disk.</summary>
    bool HasUnsavedChanges { get; }

    /// <summary>False when the latest write failed; the values stay in memory and the write is retried.</summary>
    bool LastWriteSucceeded { get; }

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is missing or of another type.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <inheritdoc cref="GetInt"/>
    float GetFloat(string key, float defaultValue = 0f);

    /// <inheritdoc cref="GetInt"/>
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Asks for a write in the background; the frame thread does not wait for the disk.</summary>
    void Save();

    /// <summary>Writes now, on the calling thread; true when everything is on disk.</summary>
    bool Flush();
}
