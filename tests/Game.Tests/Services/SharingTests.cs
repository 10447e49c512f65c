/*
 * Buys a character and tries the share buttons of the panel that follows, once where web pages can
 * be opened and once where they cannot. Tap clicks an object and returns the sounds it made, which
 * tells an accepted press from a refused one. The network buttons are checked through the opened
 * addresses and analytics events, the share sheet through the files it writes.
 */
using TilePlunge.Data;
using TilePlunge.Flow;
using TilePlunge.Headless;
using TilePlunge.Meta.Character;
using static TilePlunge.Game.Tests.Meta.CharacterGame;

namespace TilePlunge.Game.Tests.Services;

public sealed class SharingTests
{
    /// <summary>
    /// Percent-encoded as it stands in the query, with a space as %20 and # as %23.
    /// </summary>
    private const string EncodedText = "I%20just%20unlocked%20a%20new%20character%20in%20%23TilePlunge";
    private const string EncodedLink = "https%3A%2F%2Fzebrin.games%2Ftileplunge";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_unlock_panel_opens_each_networks_share_page_where_pages_open_and_every_share_is_reported(bool canOpenPages)
    {
        using var game = HeadlessGame.Start(new HeadlessGameOptions { CanOpenWebPages = canOpenPages });
        game.RunUntilState(ZBGameState.Home);
        // Pays for the character; without the purchase the share panel would not come up.
        ZBDataManager.Instance.SetCoin(200);
        OpenPanel(game);
        Tap(game, Cell("Pattern03").gameObject);
        Tap(game, ZBUICharacterBuyConfirmPanel.Instance.contentContainer!.buyConfirmYesBtn!.gameObject);
        var content = ZBUICharacterUnlockSharePanel.Instance.contentContainer!.transform.Find("Content")!;
        // A function, so that every call reads the events logged up to that moment.
        var shareEvents = () => game.AnalyticsEvents().Where(e => e.Name == "Share").Select(e => e.ParameterText).ToArray();

        var facebook = Tap(game, content.Find("FB Btn")!.gameObject);
        var twitter = Tap(game, content.Find("TW Btn")!.gameObject);

        // The Fg child is active exactly where the page cannot be opened.
        Assert.Equal(!canOpenPages, content.Find("FB Btn/Fg")!.gameObject.activeSelf);
        Assert.Equal(!canOpenPages, content.Find("TW Btn/Fg")!.gameObject.activeSelf);
        if (canOpenPages)
        {
            Assert.Equal([Click, Click], facebook.Concat(twitter));
            Assert.Equal(
                [
                    "https://www.facebook.com/sharer/sharer.php?u=" + EncodedLink + "&quote=" + EncodedText,
                    "https://twitter.com/intent/tweet?text=" + EncodedText + "&url=" + EncodedLink,
                ],
                game.OpenedUrls);
            Assert.Equal(["ShareType=Facebook", "ShareType=Twitter"], shareEvents());
        }
        else
        {
            Assert.Equal([Warning, Warning], facebook.Concat(twitter));
            Assert.Empty(game.OpenedUrls);
            Assert.Empty(shareEvents());
        }

        // Neither network button has written a file, so what is found later comes from the share
        // sheet.
        Assert.False(Directory.Exists(game.PicturesDirectory));
        Assert.Equal([Click], Tap(game, content.Find("Share Sheet Btn")!.gameObject));
        game.FinishShares();

        var text = Assert.Single(Directory.GetFiles(game.PicturesDirectory, "*.txt", SearchOption.AllDirectories));
        // The sheet gets the plain text and address, without the encoding the web pages need.
        Assert.Equal(ZBConst.CharacterUnlockShareText + " " + ZBConst.ThisAppSiteUrl, File.ReadAllText(text).TrimEnd());
        Assert.Single(Directory.GetFiles(game.PicturesDirectory, "*.png", SearchOption.AllDirectories));
        // The last event is taken because two network shares come before it where pages open.
        Assert.Equal("ShareType=Native", shareEvents()[^1]);
    }
}
