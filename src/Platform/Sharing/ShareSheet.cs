using System.Text;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Platform.Sharing;

/// <summary>
/// The desktop's share sheet: the picture and the text with its link go into a "TilePlunge" folder of the
/// user's pictures folder, and the text with the link onto the clipboard where the desktop has one.
/// A share counts as done when the text was saved; a missing clipboard is reported, not a failure.
/// The files and the clipboard tool are handled one share after another on a worker thread.
/// </summary>
public sealed class ShareSheet : IShareSheet
{
    /// <summary>The folder of the user's pictures folder that shares go into.</summary>
    public const string FolderName = "TilePlunge";

    private static readonly TimeSpan DisposeWait = TimeSpan.FromSeconds(10);

    private readonly Func<string> picturesRoot;
    private readonly IClipboard? clipboard;
    private readonly Func<DateTime> now;
    private readonly Func<bool> canOpenPages;
    private Task tail = Task.CompletedTask;

    /// <summary>
    /// A sheet that saves under the folder <paramref name="picturesRoot"/> gives at each share (it must be a
    /// full path; asked on the worker), copies to <paramref name="clipboard"/> when there is one, and names its
    /// files by the time <paramref name="now"/> gives when the share starts ("TilePlunge-yyyyMMdd-HHmmss").
    /// The social networks' share pages count as their composers while <paramref name="canOpenPages"/> says a
    /// web page can be opened; without it there are none.
    /// </summary>
    public ShareSheet(Func<string> picturesRoot, IClipboard? clipboard, Func<DateTime> now, Func<bool>? canOpenPages = null)
    {
        this.picturesRoot = picturesRoot;
        this.clipboard = clipboard;
        this.now = now;
        this.canOpenPages = canOpenPages ?? (static () => false);
    }

    /// <summary>A share sheet of this desktop: its pictures folder and clipboard, the local clock, the system's web opener.</summary>
    public static ShareSheet ForDesktop() => new(PicturesFolder.Resolve, new Clipboard(), static () => DateTime.Now, Links.UrlOpener.IsAvailable);

    /// <summary>A social network's composer is its public share page in the browser, there while a page can be opened.</summary>
    public bool IsAvailable(SocialService service) => canOpenPages();

    /// <summary>
    /// Copies the item's picture and takes the time on the caller's thread, then queues the saving and the clipboard
    /// behind earlier shares and returns at once. The worker finishes the request; a save that fails comes back as its result's failure, not as an exception.
    /// </summary>
    public ShareRequest Share(ShareItem item)
    {
        var request = new ShareRequest();
        var message = item.Message;
        var stamp = now();

        // The caller may draw into its picture again while the worker still encodes this one.
        var picture = CopyOf(item.Image);
        var clip = item.Clip;
        tail = tail.ContinueWith(_ => request.Finish(Save(message, stamp, picture, clip)), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        return request;
    }

    /// <summary>Waits up to <paramref name="timeout"/> for the shares started so far; true when all are done.</summary>
    public bool WaitForShares(TimeSpan timeout) => tail.Wait(timeout);

    /// <summary>Waits, a bounded time, for the shares started so far to reach the pictures folder.</summary>
    public void Dispose()
    {
        if (!WaitForShares(DisposeWait))
        {
            Log.Warning($"Sharing: a share was still being saved after {DisposeWait.TotalSeconds:0} s at quit; its files may be missing.");
        }
    }

    private static Texture2D? CopyOf(Texture2D? image)
    {
        if (image == null || image.GetPixels32().Length == 0)
        {
            return null;
        }

        var copy = new Texture2D(image.width, image.height);
        image.GetPixels32().CopyTo(copy.GetPixels32());
        return copy;
    }

    // Runs on the worker: every fault is caught here, or it would be lost with the task.
    private ShareResult Save(string message, DateTime stamp, Texture2D? picture, byte[]? clip)
    {
        try
        {
            return SaveAndCopy(message, stamp, picture, clip);
        }
        catch (Exception e)
        {
            Log.Error("Sharing failed: " + e);
            return new ShareResult(null, null, false, "the share could not be saved");
        }
    }

    private ShareResult SaveAndCopy(string message, DateTime stamp, Texture2D? picture, byte[]? clip)
    {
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
            stem = FreeStem(folder, stamp);
            File.WriteAllText(stem + ".txt", message + Environment.NewLine, new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning("Sharing failed: the text could not be saved to the pictures folder: " + e.Message);
            return new ShareResult(null, null, false, "could not save to the pictures folder");
        }

        var picturePath = SavePicture(picture, stem);
        var clipPath = clip == null ? null : SaveClip(clip, stem);
        return new ShareResult(folder, picturePath, Copy(message), null, clipPath, clip != null && clipPath == null);
    }

    private bool Copy(string message)
    {
        if (clipboard == null)
        {
            Log.Info("Sharing: this desktop offers no clipboard; the text was saved only.");
            return false;
        }

        if (!clipboard.TryCopy(message, out var problem))
        {
            Log.Info("Sharing: the clipboard is unavailable (" + problem + "); the text was saved only.");
            return false;
        }

        return true;
    }

    // Two shares in the same second keep both: the later one takes the next free number.
    private static string FreeStem(string folder, DateTime stamp)
    {
        var stem = Path.Combine(folder, "TilePlunge-" + stamp.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture));
        var candidate = stem;
        for (var n = 2; File.Exists(candidate + ".txt"); n++)
        {
            candidate = stem + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return candidate;
    }

    /// <summary>
    /// Writes the clip whole or not at all: into a new temporary file beside it, moved to its name once complete,
    /// so a full disk leaves no half clip and never touches the text or picture already saved.
    /// </summary>
    private static string? SaveClip(byte[] clip, string stem)
    {
        var path = stem + "-clip.png";
        var temporary = path + ".part";
        var created = false;
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                file.Write(clip);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Sharing: the clip could not be saved: " + e.Message);
            if (created)
            {
                TryDelete(temporary);
            }

            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Sharing: a part of a clip was left at " + path + ": " + e.Message);
        }
    }

    private static string? SavePicture(Texture2D? picture, string stem)
    {
        if (picture == null)
        {
            return null;
        }

        try
        {
            var path = stem + ".png";
            File.WriteAllBytes(path, PngEncoder.Encode(picture.GetPixels32(), picture.width, picture.height));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Sharing: the picture could not be saved: " + e.Message);
            return null;
        }
    }
}
