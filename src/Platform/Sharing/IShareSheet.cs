namespace TilePlunge.Platform.Sharing;

/// <summary>The share sheet the game depends on: hands a picture, text and link to the platform.</summary>
public interface IShareSheet : IDisposable
{
    /// <summary>
    /// Starts sharing the item and returns at once: the picture's pixels are taken now, the saving and copying
    /// run off the caller's thread, in the order of the calls. Never throws; failures come back in the
    /// request's result and the log.
    /// </summary>
    ShareRequest Share(ShareItem item);

    /// <summary>Whether the platform has a composer for <paramref name="service"/> (on the desktop, its web share page); its share button is covered when not.</summary>
    bool IsAvailable(SocialService service);
}
