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

    /// <summary>Sets the value in memory, over any value of another type; <see cref="Save"/> or <see cref="Flush"/> makes it durable.</summary>
    void SetInt(string key, int value);

    /// <inheritdoc cref="SetInt"/>
    void SetFloat(string key, float value);

    /// <inheritdoc cref="SetInt"/>
    void SetString(string key, string value);

    /// <summary>True when <paramref name="key"/> holds a value of any type.</summary>
    bool HasKey(string key);

    /// <summary>Removes the key in memory; <see cref="Save"/> or <see cref="Flush"/> makes that durable too.</summary>
    void DeleteKey(string key);

    /// <summary>
    /// Opens a change: the values set until it is disposed reach the disk in one write, all of them or none,
    /// so that a write in the background never takes part of them. Nothing is written while a change is open.
    /// </summary>
    PreferenceChange BeginChange();

    /// <summary>Asks for a write in the background; the frame thread does not wait for the disk.</summary>
    void Save();

    /// <summary>Writes now, on the calling thread; true when everything is on disk.</summary>
    bool Flush();
}
