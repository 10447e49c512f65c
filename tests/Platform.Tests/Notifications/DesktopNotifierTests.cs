/*
 * Checks that notification texts reach the command-line tools as plain text, whatever characters
 * they hold.
 */
using TilePlunge.Platform.Notifications;

namespace TilePlunge.Platform.Tests.Notifications;

public sealed class DesktopNotifierTests
{
    [Theory]
    [InlineData("Ready", "'Ready'")]
    [InlineData("it's", @"'it\'s'")]
    [InlineData(@"a\b", @"'a\\b'")]
    [InlineData("[1, 2]", "'[1, 2]'")]
    public void Texts_reach_gdbus_as_string_literals_whatever_they_hold(string text, string literal) =>
        Assert.Equal(literal, DesktopNotifier.Quote(text));

    [Fact]
    public void A_title_that_looks_like_an_option_stays_a_title_for_notify_send()
    {
        var args = DesktopNotifier.NotifySendArguments("--help", "-u critical");

        // The "--" ends the options, so what follows is read as title and body. The first argument
        // is skipped, not checked.
        Assert.Equal(["--", "--help", "-u critical"], args.Skip(1));
    }
}
