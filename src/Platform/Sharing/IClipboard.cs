namespace TilePlunge.Platform.Sharing;

/// <summary>The desktop clipboard, or its absence.</summary>
public interface IClipboard
{
    /// <summary>True when the text is on the clipboard; otherwise <paramref name="problem"/> says why not.</summary>
    bool TryCopy(string text, out string? problem);
}
