namespace TilePlunge.Platform.Sharing;

/// <summary>How a share ended: what was saved, whether the clipboard took the text, and any failure.</summary>
public sealed class ShareResult
{
    /// <summary>A result as the sheet's worker reports it; <paramref name="failure"/> null means the text was saved.</summary>
    public ShareResult(string? savedFolder, string? picturePath, bool copiedToClipboard, string? failure, string? clipPath = null, bool clipFailed = false)
    {
        ClipPath = clipPath;
        ClipFailed = clipFailed;
        SavedFolder = savedFolder;
        PicturePath = picturePath;
        CopiedToClipboard = copiedToClipboard;
        Failure = failure;
    }

    /// <summary>The folder the text (and picture) went to; null when nothing could be saved.</summary>
    public string? SavedFolder { get; }

    /// <summary>The PNG written, or null when there was no picture or it could not be written.</summary>
    public string? PicturePath { get; }

    /// <summary>The clip written beside the picture, or null when there was none or it could not be written.</summary>
    public string? ClipPath { get; }

    /// <summary>True when the item had a clip and writing it failed (a full disk, say); the text and picture are kept all the same.</summary>
    public bool ClipFailed { get; }

    /// <summary>Whether the text with its link also went onto the clipboard; a desktop without one does not make the share fail.</summary>
    public bool CopiedToClipboard { get; }

    /// <summary>Why the share failed; null when the text was saved.</summary>
    public string? Failure { get; }

    /// <summary>True when the text was saved, that is when <see cref="Failure"/> is null.</summary>
    public bool Succeeded => Failure == null;
}
