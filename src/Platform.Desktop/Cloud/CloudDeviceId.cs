using System.Text;
using TilePlunge.Platform.Storage;

namespace TilePlunge.Platform.Cloud;

/// <summary>The id under which a profile writes to the cloud store: a GUID kept in the profile folder.</summary>
public static class CloudDeviceId
{
    /// <summary>The file that keeps the id inside the profile folder.</summary>
    public const string FileName = "cloud-device-id";

    /// <summary>
    /// The id of the profile in <paramref name="profileFolder"/>, made and stored on first use. When it
    /// cannot be stored, the folder's name stands in, so the same profile keeps one id.
    /// </summary>
    public static string ForProfile(string profileFolder)
    {
        var path = Path.Combine(profileFolder, FileName);
        try
        {
            if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path).Trim(), out var stored))
            {
                return stored.ToString("N");
            }
            var id = Guid.NewGuid().ToString("N");
            DurableFile.Write(path, Encoding.UTF8.GetBytes(id));
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "profile-" + Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(profileFolder)));
        }
    }
}
