using System.Buffers;
using System.Text.Json;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.Cloud;
using TilePlunge.Platform.Storage;

namespace TilePlunge.Platform.Online;

/// <summary>
/// The writes not yet accepted by the online service, each with the version of its key this device had
/// seen, kept in the profile so they survive a closed game or a crash and can still be refused if another
/// device wrote meanwhile. Outside input like any file: every entry is checked as it is read.
/// </summary>
internal static class OnlineOutbox
{
    /// <summary>The file inside the profile folder.</summary>
    public const string FileName = "online-outbox.json";

    /// <summary>The well-formed writes kept in <paramref name="path"/>, oldest first; a damaged file is set aside and none are read.</summary>
    public static List<OnlineWrite> Load(string path)
    {
        var writes = new List<OnlineWrite>();
        try
        {
            if (!File.Exists(path))
            {
                return writes;
            }
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var item in document.RootElement.EnumerateArray())
            {
                if (item.ValueKind == JsonValueKind.Object
                    && item.TryGetProperty("key", out var key) && key.GetString() is { Length: > 0 } name
                    && item.TryGetProperty("type", out var type) && type.GetString() is { } tag
                    && item.TryGetProperty("json", out var json) && json.GetString() is { } text
                    && item.TryGetProperty("base", out var version) && version.TryGetInt64(out var seen)
                    && CloudValueCodec.IsValid(tag, text))
                {
                    writes.Add(new OnlineWrite(name, new CloudEntry(tag, text), seen));
                }
                else
                {
                    Log.Warning($"{path}: an unsent write that this game could not have made is dropped.");
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            var movedTo = DurableFile.SetAside(path);
            Log.Error($"Online store: the unsent writes in {path} cannot be read ({e.Message}); " + (movedTo is null ? "they are skipped." : $"moved aside to {movedTo}."));
            writes.Clear();
        }
        return writes;
    }

    /// <summary>Keeps <paramref name="writes"/> in <paramref name="path"/>; with none, the file goes. Throws when they cannot be kept.</summary>
    public static void Save(string path, IReadOnlyList<OnlineWrite> writes)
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
            foreach (var write in writes)
            {
                writer.WriteStartObject();
                writer.WriteString("key", write.Key);
                writer.WriteString("type", write.Entry.Type);
                writer.WriteString("json", write.Entry.Text);
                writer.WriteNumber("base", write.Base);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        DurableFile.Write(path, buffer.WrittenSpan);
    }
}
