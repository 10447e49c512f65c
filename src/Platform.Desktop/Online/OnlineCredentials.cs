using System.Text.Json;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.Storage;

namespace TilePlunge.Platform.Online;

/// <summary>
/// The device's token for one online service, kept in the profile in a file only its owner can read, so
/// another user of the machine cannot act as this device.
/// </summary>
public static class OnlineCredentials
{
    /// <summary>The file inside the profile folder.</summary>
    public const string FileName = "online-device.json";

    private sealed record Stored(string Server, string PlayerId, string DeviceId, string Token);

    /// <summary>The credentials stored for <paramref name="server"/>, or null when there are none for it.</summary>
    public static DeviceCredentials? Load(string profileFolder, Uri server)
    {
        var path = Path.Combine(profileFolder, FileName);
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            var stored = JsonSerializer.Deserialize<Stored>(File.ReadAllBytes(path));
            return stored is { PlayerId.Length: > 0, DeviceId.Length: > 0, Token.Length: > 0 } && stored.Server == server.AbsoluteUri
                ? new DeviceCredentials(stored.PlayerId, stored.DeviceId, stored.Token)
                : null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var movedTo = DurableFile.SetAside(path);
            Log.Error($"{path} cannot be read ({e.Message}); this device signs in afresh" + (movedTo is null ? "." : $" and the file is moved aside to {movedTo}."));
            return null;
        }
    }

    /// <summary>Keeps <paramref name="credentials"/> for <paramref name="server"/>; throws when they cannot be kept.</summary>
    public static void Save(string profileFolder, Uri server, DeviceCredentials credentials)
    {
        var stored = new Stored(server.AbsoluteUri, credentials.PlayerId, credentials.DeviceId, credentials.Token);
        DurableFile.Write(Path.Combine(profileFolder, FileName), JsonSerializer.SerializeToUtf8Bytes(stored), ownerOnly: true);
    }

    /// <summary>Forgets the device's token, after the service revoked it.</summary>
    public static void Forget(string profileFolder)
    {
        var path = Path.Combine(profileFolder, FileName);
        File.Delete(path);
        File.Delete(DurableFile.BackupPath(path));
    }
}
