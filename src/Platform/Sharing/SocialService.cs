namespace TilePlunge.Platform.Sharing;

/// <summary>Social networks with a composer of their own, besides the general share sheet.</summary>
public enum SocialService
{
    /// <summary>Facebook's composer; on the desktop its public share page.</summary>
    Facebook,

    /// <summary>Twitter's composer; on the desktop its public share page.</summary>
    Twitter,
}
