namespace TilePlunge.Platform.SaveFile;

/// <summary>
/// The save-file serializer the game depends on: typed values and small records under string keys, in
/// named files of the profile (the default file when none is named). A save changes memory at once;
/// <see cref="Flush"/> makes it durable.
/// </summary>
public interface ISaveFileStore : IDisposable
{
    /// <summary>True while some change has not reached the disk.</summary>
    bool HasUnsavedChanges { get; }

    /// <summary>False when the latest write of some file failed; the values stay in memory and the write is retried.</summary>
    bool LastWriteSucceeded { get; }

    /// <summary>True when <paramref name="key"/> holds a value of any type in the file (the default file when <paramref name="fileName"/> is null).</summary>
    bool KeyExists(string key, string? fileName = null);

    /// <summary>
    /// Opens a change of the file (the default file when <paramref name="fileName"/> is null): the saves made
    /// until it is disposed reach the disk in one write, all of them or none, so that a kill in between never
    /// leaves part of them. Nothing of the file is written while a change is open.
    /// </summary>
    SaveFileChange BeginChange(string? fileName = null);

    /// <summary>Removes the key from the file; the file is written again in the background, as after a save.</summary>
    void DeleteKey(string key, string? fileName = null);

    /// <summary>Writes every pending change now, on the calling thread; true when all of it is on disk.</summary>
    bool Flush();

    /// <summary>Sets the value under <paramref name="key"/> in the file (the default file when <paramref name="fileName"/> is null), over any value of another type; the file is written in the background, and <see cref="Flush"/> waits for the disk.</summary>
    void Save(string key, int value, string? fileName = null);

    /// <inheritdoc cref="Save(string, int, string?)"/>
    void Save(string key, long value, string? fileName = null);

    /// <inheritdoc cref="Save(string, int, string?)"/>
    void Save(string key, bool value, string? fileName = null);

    /// <inheritdoc cref="Save(string, int, string?)"/>
    void Save(string key, string? value, string? fileName = null);

    /// <inheritdoc cref="Save(string, int, string?)"/>
    void Save(string key, float value, string? fileName = null);

    /// <inheritdoc cref="Save(string, int, string?)"/>
    void Save(string key, double value, string? fileName = null);

    /// <summary>Saves an enumeration as its 32-bit value.</summary>
    void SaveEnum<TEnum>(string key, TEnum value, string? fileName = null) where TEnum : struct, Enum;

    /// <summary>Saves a record field by field under one key.</summary>
    void SaveRecord<TRecord>(string key, TRecord value, string? fileName = null) where TRecord : ISaveRecord<TRecord>;

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is missing or of another type.</summary>
    int LoadInt(string key, int defaultValue, string? fileName = null);

    /// <inheritdoc cref="LoadInt"/>
    long LoadLong(string key, long defaultValue, string? fileName = null);

    /// <inheritdoc cref="LoadInt"/>
    bool LoadBool(string key, bool defaultValue, string? fileName = null);

    /// <inheritdoc cref="LoadInt"/>
    string? LoadString(string key, string? defaultValue, string? fileName = null);

    /// <inheritdoc cref="LoadInt"/>
    float LoadFloat(string key, float defaultValue, string? fileName = null);

    /// <inheritdoc cref="LoadInt"/>
    double LoadDouble(string key, double defaultValue, string? fileName = null);

    /// <inheritdoc cref="LoadInt"/>
    TEnum LoadEnum<TEnum>(string key, TEnum defaultValue, string? fileName = null) where TEnum : struct, Enum;

    /// <inheritdoc cref="LoadInt"/>
    TRecord LoadRecord<TRecord>(string key, TRecord defaultValue, string? fileName = null) where TRecord : ISaveRecord<TRecord>;
}
