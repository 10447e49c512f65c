/*
 * Builds the share page address for each service and parses it back as a web server would, to show
 * that text and link come through the query unchanged.
 */
using System.Web;
using TilePlunge.Platform.Sharing;

namespace TilePlunge.Platform.Tests.Sharing;

public sealed class SocialSharePageTests
{
    [Theory]
    [InlineData(SocialService.Facebook, "www.facebook.com", "/sharer/sharer.php", "quote", "u")]
    [InlineData(SocialService.Twitter, "twitter.com", "/intent/tweet", "text", "url")]
    public void Text_and_link_with_reserved_characters_arrive_in_the_page_address_exactly_as_given(SocialService service, string host, string path, string textKey, string linkKey)
    {
        const string text = "Rank #1 & 100% \"fun\" = yes?+ ünïcode 日本 ";
        const string link = "https://zebrin.games/tile plunge?a=1&b=#top";

        var address = new Uri(SocialSharePage.Address(service, text, link));

        Assert.Equal(("https", host, path), (address.Scheme, address.Host, address.AbsolutePath));
        var query = HttpUtility.ParseQueryString(address.Query);
        // An unescaped & in the text or link would split it into extra parameters, so the count
        // must stay at two.
        Assert.Equal(2, query.Count);
        Assert.Equal((text, link), (query[textKey], query[linkKey]));
        // OriginalString is the address as it was built, before Uri escapes anything itself.
        Assert.DoesNotContain(' ', address.OriginalString);
        Assert.DoesNotContain('#', address.OriginalString);
    }
}
