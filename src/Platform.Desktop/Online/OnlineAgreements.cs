using System.Buffers;
using System.Text.Json;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.Storage;

namespace TilePlunge.Platform.Online;

/// <summary>
/// The versions of other devices' values that the player took on this device (or chose against), kept in
/// the profile so that after a restart a write of a key the player has not decided yet is still refused.
/// Only these need keeping: the service never refuses a device a write over its own value.
/// </summary>
internal static class OnlineAgreements
{
    /// <summary>The file inside the profile folder.</summary>
    public const string FileName = "online-agreed.json";

    /// <summary>The versions kept in <paramref name="path"/> for <paramref name="playerId"/>; none for another account or a damaged file.</summary>
    public static Dictionary<string, long> Load(string path, string playerId)
    {
        var versions = new Dictionary<string, long>(StringComparer.Ordinal);
        try
        {
            if (!File.Exists(path))
            {
                return versions;
            }
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = document.RootElement;
            if (root.GetProperty("player").GetString() != playerId)
            {
                return versions;
            }
            foreach (var item in root.GetProperty("versions").EnumerateObject())
            {
                if (item.Value.TryGetInt64(out var version) && version > 0)
                {
                    versions[item.Name] = version;
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or IOException or UnauthorizedAccessException)
        {
            var movedTo = DurableFile.SetAside(path);
            Log.Error($"Online store: the decided versions in {path} cannot be read ({e.Message}); " + (movedTo is null ? "they are skipped." : $"moved aside to {movedTo}."));
            versions.Clear();
        }
        return versions;
    }

    /// <summary>Keeps <paramref name="versions"/> of <paramref name="playerId"/> in <paramref name="path"/>; throws when they cannot be kept.</summary>
    public static void Save(string path, string playerId, IReadOnlyDictionary<string, long> versions)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("player", playerId);
            writer.WriteStartObject("versions");
            foreach (var (key, version) in versions)
            {
                writer.WriteNumber(key, version);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        DurableFile.Write(path, buffer.WrittenSpan);
    }
}
