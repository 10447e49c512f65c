/*
 * Checks how a comma-separated KEY=VALUE text becomes advert network settings: accepted keys
 * change their own setting, and bad input throws a FormatException that says what is wrong.
 */
using TilePlunge.Platform.Ads;

namespace TilePlunge.Platform.Tests.Ads;

public sealed class AdNetworkSettingsTests
{
    [Fact]
    public void Every_key_is_read_in_any_order_and_the_rest_keep_their_defaults()
    {
        var s = AdNetworkSettings.Parse(" latency=1.5 , fill=0.8,failure=error,viewer=click,video=3");
        // Compares the settings as a whole, so a value put under the wrong key fails too.
        Assert.Equal(new AdNetworkSettings { Fill = 0.8, Latency = 1.5f, Failure = AdFailureKind.NetworkError, Viewer = AdViewerAction.ClickThenWatch, VideoSeconds = 3f }, s);
        // Zero is a valid fill, the low end of its range, and must not be taken for a missing
        // value.
        Assert.Equal(new AdNetworkSettings { Fill = 0 }, AdNetworkSettings.Parse("fill=0"));
    }

    [Theory]
    [InlineData("fill=1.5", "fill must be a number from 0 to 1")]
    [InlineData("fill=NaN", "fill must be a number")]
    [InlineData("latency=-1", "latency must be a number")]
    [InlineData("viewer=nobody", "viewer must be player, watch, close or click")]
    [InlineData("failure=timeout", "failure must be no-fill or error")]
    [InlineData("colour=red", "'colour' is not one of")]
    [InlineData("fill", "'fill' is not KEY=VALUE")]
    public void A_bad_setting_is_refused_with_what_is_wrong(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => AdNetworkSettings.Parse(text));
        // Looks for a part of the message, so the wording around it may change.
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }
}
