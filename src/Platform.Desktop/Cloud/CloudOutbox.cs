using System.Buffers;
using System.Text.Json;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.Storage;

namespace TilePlunge.Platform.Cloud;

/// <summary>
/// The writes a device could not send before it closed (the database was held elsewhere), kept in a
/// small file of its own beside the database and sent first at its next start. The file is outside
/// input like any other: every entry is checked as it is read.
/// </summary>
internal static class CloudOutbox
{
    /// <summary>The outbox of <paramref name="deviceId"/> in <paramref name="folder"/>.</summary>
    public static string PathOf(string folder, string deviceId) => Path.Combine(folder, $"outbox-{deviceId}.json");

    /// <summary>
    /// The well-formed writes waiting in <paramref name="path"/>, oldest first; none when there is no outbox.
    /// An entry that is not a write this store could have made is left out, and <paramref name="dropped"/>
    /// counts it after a log line naming it. Throws <see cref="JsonException"/>, <see cref="InvalidOperationException"/>
    /// or <see cref="IOException"/> for a file that is damaged as a whole.
    /// </summary>
    public static List<KeyValuePair<string, CloudEntry>> Load(string path, out int dropped)
    {
        dropped = 0;
        var writes = new List<KeyValuePair<string, CloudEntry>>();
        if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null)
        {
            throw new IOException("it is a folder, not a file");
        }
        if (!File.Exists(path))
        {
            return writes;
        }
        if (new FileInfo(path).Length > StoredFileLoader.MaxFileBytes)
        {
            throw new IOException("it is larger than any outbox this game writes");
        }
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        var index = 0;
        foreach (var write in document.RootElement.EnumerateArray())
        {
            if (Check(write) is { } problem)
            {
                dropped++;
                Log.Warning($"{path}: unsent write {index} is dropped ({problem}).");
            }
            else
            {
                writes.Add(new KeyValuePair<string, CloudEntry>(
                    write.GetProperty("key").GetString()!,
                    new CloudEntry(write.GetProperty("type").GetString()!, write.GetProperty("json").GetString()!)));
            }
            index++;
        }
        return writes;
    }

    /// <summary>
    /// Keeps <paramref name="writes"/> in <paramref name="path"/>; with none, the outbox is removed. A folder in
    /// the outbox's place is moved aside first, so the writes are kept all the same.
    /// </summary>
    public static void Save(string path, IReadOnlyList<KeyValuePair<string, CloudEntry>> writes)
    {
        if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null)
        {
            var movedTo = DurableFile.SetAside(path) ?? throw new IOException($"the folder {path} is in the outbox's place and cannot be moved aside");
            Log.Warning($"{path} was a folder, not an outbox; moved aside to {movedTo}.");
        }
        if (writes.Count == 0)
        {
            File.Delete(path);
            return;
        }
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (var (key, entry) in writes)
            {
                writer.WriteStartObject();
                writer.WriteString("key", key);
                writer.WriteString("type", entry.Type);
                writer.WriteString("json", entry.Text);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        DurableFile.Write(path, buffer.WrittenSpan);
    }

    // Why the entry is not a write of this store, or null when it is one.
    private static string? Check(JsonElement write)
    {
        if (write.ValueKind != JsonValueKind.Object)
        {
            return $"a {write.ValueKind}, not a write";
        }
        if (!write.TryGetProperty("key", out var key) || key.ValueKind != JsonValueKind.String || key.GetString() is not { Length: > 0 })
        {
            return "no key";
        }
        if (!write.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String)
        {
            return $"the key '{key.GetString()}' has no type";
        }
        if (!write.TryGetProperty("json", out var json) || json.ValueKind != JsonValueKind.String)
        {
            return $"the key '{key.GetString()}' has no value";
        }
        return CloudValueCodec.IsValid(type.GetString()!, json.GetString()!)
            ? null
            : $"the key '{key.GetString()}' holds no {type.GetString()} value";
    }
}
