using System.Text;
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Platform.Sharing;

/// <summary>
/// The desktop's share sheet: the picture and the text with its link go into a "TilePlunge" folder of the
/// user's pictures folder, and the text with the link onto the clipboard where the desktop has one.
/// A share counts as done when the text was saved; a missing clipboard is reported, not a failure.
/// </summary>
public sealed class ShareSheet : IShareSheet
{
    /// <summary>The folder of the user's pictures folder that shares go into.</summary>
    public const string FolderName = "TilePlunge";

    private readonly Func<string> picturesRoot;
    private readonly IClipboard? clipboard;
    private readonly Func<DateTime> now;

    /// <summary>A sheet that saves under the folder <paramref name="picturesRoot"/> gives at each share (it must be a full path), copies to <paramref name="clipboard"/> when there is one, and names its files by the time <paramref name="now"/> gives ("TilePlunge-yyyyMMdd-HHmmss").</summary>
    public ShareSheet(Func<string> picturesRoot, IClipboard? clipboard, Func<DateTime> now)
    {
        this.picturesRoot = picturesRoot;
        this.clipboard = clipboard;
        this.now = now;
    }

    /// <summary>The share sheet of this desktop: its pictures folder and clipboard, the local clock.</summary>
    public static ShareSheet Desktop { get; set; } = new(PicturesFolder.Resolve, new Clipboard(), static () => DateTime.Now);

    /// <summary>A desktop has no composer of a social network's own: every share goes through the sheet.</summary>
    public bool IsAvailable(SocialService service) => false;

    /// <summary>Saves and copies the item; never throws, failures come back in the result and the log.</summary>
    public ShareResult Share(ShareItem item)
    {
        var message = item.Url.Length == 0 ? item.Text : item.Text + item.Url;
        string folder;
        string stem;

        // Without a home folder there is no pictures folder; the working folder is no place for one.
        var root = picturesRoot();
        if (!Path.IsPathFullyQualified(root))
        {
            Log.Warning($"Sharing failed: no pictures folder ('{root}' is not a full path; is HOME set?).");
            return new ShareResult(null, null, false, "no pictures folder");
        }

        try
        {
            folder = Path.Combine(root, FolderName);
            Directory.CreateDirectory(folder);
            stem = FreeStem(folder);
            File.WriteAllText(stem + ".txt", message + Environment.NewLine, new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning("Sharing failed: the text could not be saved to the pictures folder: " + e.Message);
            return new ShareResult(null, null, false, "could not save to the pictures folder");
        }

        var picture = SavePicture(item, stem);
        var copied = false;
        if (clipboard == null)
        {
            Log.Info("Sharing: this desktop offers no clipboard; the text was saved only.");
        }
        else if (!(copied = clipboard.TryCopy(message, out var problem)))
        {
            Log.Info("Sharing: the clipboard is unavailable (" + problem + "); the text was saved only.");
        }

        return new ShareResult(folder, picture, copied, null);
    }

    // Two shares in the same second keep both: the later one takes the next free number.
    private string FreeStem(string folder)
    {
        var stem = Path.Combine(folder, "TilePlunge-" + now().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture));
        var candidate = stem;
        for (var n = 2; File.Exists(candidate + ".txt"); n++)
        {
            candidate = stem + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return candidate;
    }

    private static string? SavePicture(ShareItem item, string stem)
    {
        var image = item.Image;
        if (image == null || image.GetPixels32().Length == 0)
        {
            return null;
        }

        try
        {
            var path = stem + ".png";
            File.WriteAllBytes(path, PngEncoder.Encode(image.GetPixels32(), image.width, image.height));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Sharing: the picture could not be saved: " + e.Message);
            return null;
        }
    }
}
