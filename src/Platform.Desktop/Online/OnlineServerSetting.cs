using System.Text;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.Storage;

namespace TilePlunge.Platform.Online;

/// <summary>The online service a profile uses, kept in the profile once given, so later starts use it without being told.</summary>
public static class OnlineServerSetting
{
    /// <summary>The file inside the profile folder.</summary>
    public const string FileName = "online-server";

    /// <summary>The kept address, or null for none (the profile uses the cloud folder).</summary>
    public static Uri? Load(string profileFolder)
    {
        var path = Path.Combine(profileFolder, FileName);
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            var text = File.ReadAllText(path).Trim();
            if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            {
                return uri;
            }
            Log.Warning($"{path} holds no http:// or https:// address; the profile uses the cloud folder.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} cannot be read ({e.Message}); the profile uses the cloud folder.");
            return null;
        }
    }

    /// <summary>Keeps <paramref name="server"/> for the profile, or forgets the kept one when null.</summary>
    public static void Save(string profileFolder, Uri? server)
    {
        var path = Path.Combine(profileFolder, FileName);
        try
        {
            if (server is null)
            {
                File.Delete(path);
                File.Delete(DurableFile.BackupPath(path));
            }
            else
            {
                DurableFile.Write(path, Encoding.UTF8.GetBytes(server.AbsoluteUri + "\n"));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} cannot be written ({e.Message}); the choice holds for this start only.");
        }
    }
}
