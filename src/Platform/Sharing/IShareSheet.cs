namespace TilePlunge.Platform.Sharing;

/// <summary>The share sheet the game depends on: hands a picture, text and link to the platform.</summary>
public interface IShareSheet
{
    /// <summary>Shares the item; never throws, failures come back in the result and the log.</summary>
    ShareResult Share(ShareItem item);

    /// <summary>Whether the platform has a composer for <paramref name="service"/>; its share button is covered when not.</summary>
    bool IsAvailable(SocialService service);
}
