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

    /// <summary>The message before the link.</summary>
    public string Text { get; }

    /// <summary>The link that follows the text; empty for none.</summary>
    public string Url { get; }

    /// <summary>A picture saved beside the text as a PNG; only CPU pixels are saved, so a file texture is left out. Null for none.</summary>
    public Texture2D? Image { get; }

    /// <summary>An animated PNG saved beside the picture, named as it with "-clip" added; null for none. The sheet keeps these bytes as they are.</summary>
    public byte[]? Clip { get; init; }

    /// <summary>
    /// The text and the link as shared: a space between them unless the text already ends with white space, so
    /// a link never runs into the last word.
    /// </summary>
    public string Message
    {
        get
        {
            if (Url.Length == 0)
            {
                return Text;
            }

            if (Text.Length == 0 || char.IsWhiteSpace(Text[^1]))
            {
                return Text + Url;
            }

            return Text + " " + Url;
        }
    }
}
