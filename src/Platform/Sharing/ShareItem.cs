using TilePlunge.Engine.Rendering;

namespace TilePlunge.Platform.Sharing;

/// <summary>What a share sheet is asked to share: a text, a link and an optional picture.</summary>
public sealed class ShareItem
{
    /// <summary>An item of <paramref name="text"/>, then <paramref name="url"/> (empty for none), and <paramref name="image"/> (null for none).</summary>
    public ShareItem(string text, string url, Texture2D? image)
    {
        Text = text;
        Url = url;
        Image = image;
    }

    /// <summary>The message; the link follows it directly, so it ends with the space or line break wanted before the link.</summary>
    public string Text { get; }

    /// <summary>The link that follows the text; empty for none.</summary>
    public string Url { get; }

    /// <summary>A picture saved beside the text as a PNG; only CPU pixels are saved, so a file texture is left out. Null for none.</summary>
    public Texture2D? Image { get; }
}
