namespace TilePlunge.Platform.Sharing;

/// <summary>The social networks' public web share pages, which take a text and a link in their address.</summary>
public static class SocialSharePage
{
    /// <summary>The address of <paramref name="service"/>'s share page for <paramref name="text"/> and <paramref name="link"/>, both percent-encoded.</summary>
    public static string Address(SocialService service, string text, string link)
    {
        var t = Uri.EscapeDataString(text);
        var u = Uri.EscapeDataString(link);
        return service switch
        {
            SocialService.Facebook => "https://www.facebook.com/sharer/sharer.php?u=" + u + "&quote=" + t,
            SocialService.Twitter => "https://twitter.com/intent/tweet?text=" + t + "&url=" + u,
            _ => throw new ArgumentOutOfRangeException(nameof(service), service, "No share page for this service."),
        };
    }
}
