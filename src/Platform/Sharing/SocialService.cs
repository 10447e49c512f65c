namespace TilePlunge.Platform.Sharing;

/// <summary>Social networks with a composer of their own, besides the general share sheet.</summary>
public enum SocialService
{
    Facebook,
    Twitter,
}
