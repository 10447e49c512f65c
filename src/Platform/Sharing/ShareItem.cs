using TilePlunge.Engine.Rendering;

namespace TilePlunge.Platform.Sharing;

/// <summary>What a share sheet is asked to share: a text, a link and an optional picture.</summary>
public sealed class ShareItem
{
    public ShareItem(string text, string url, Texture2D? image)
    {
        Text = text;
        Url = url;
        Image = image;
    }

    public string Text { get; }

    public string Url { get; }

    public Texture2D? Image { get; }
}
