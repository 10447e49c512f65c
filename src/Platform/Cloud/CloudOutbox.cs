using System.Buffers;
using System.Text.Json;
using TilePlunge.Platform.Storage;

namespace TilePlunge.Platform.Cloud;

/// <summary>
/// The writes a device could not send before it closed (the database was held elsewhere), kept in a
/// small file of its own beside the database and sent first at its next start.
/// </summary>
internal static class CloudOutbox
{
    /// <summary>The outbox of <paramref name="deviceId"/> in <paramref name="folder"/>.</summary>
    public static string PathOf(string folder, string deviceId) => Path.Combine(folder, $"outbox-{deviceId}.json");

    /// <summary>The writes waiting in <paramref name="path"/>, oldest first; none when there is no outbox.</summary>
    public static List<KeyValuePair<string, CloudEntry>> Load(string path)
    {
        var writes = new List<KeyValuePair<string, CloudEntry>>();
        if (!File.Exists(path))
        {
            return writes;
        }
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        foreach (var write in document.RootElement.EnumerateArray())
        {
            writes.Add(new KeyValuePair<string, CloudEntry>(
                write.GetProperty("key").GetString()!,
                new CloudEntry(write.GetProperty("type").GetString()!, write.GetProperty("json").GetString()!)));
        }
        return writes;
    }

    /// <summary>Keeps <paramref name="writes"/> in <paramref name="path"/>; with none, the outbox is removed.</summary>
    public static void Save(string path, IReadOnlyList<KeyValuePair<string, CloudEntry>> writes)
    {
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
}
