/*
 * Tests the result screen from the end of a run to the way out of it: the timed reveal, paying for
 * a continue, going home, and the share button's slideshow. Tests reach the screen with
 * PlayToResult and then step time, because its parts take input only after they have been
 * revealed; 2.5 seconds is the wait used before pressing them. Outcomes are read from the game
 * state and the stored coins and, for the continue button's cover, from the layout through
 * AssertHides and DrawnAfter.
 */
using TilePlunge.Data;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Result;
using TilePlunge.UI.Shop;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Game.Tests.UI;

public sealed class ResultPanelTests
{
    [Fact]
    public void Parts_are_revealed_at_their_times_and_the_score_counts_up_to_a_new_best()
    {
        using var game = UIGame.AtHome();
        game.PlayToResult(100);
        var panel = ZBUIResultPanel.Instance;
        Assert.True(ZBDataManager.Instance.isLastPlayScoreBest);

        // Result starts 0.3 s after ResultBegin; soon after, only the best-score block has begun.
        game.Step(0.1f);
        Assert.True(panel.bestScoreContainer!.canvasGroup!.alpha > 0f);
        Assert.Equal(0f, panel.continueContainer!.canvasGroup!.alpha);
        game.Step(1.5f);
        // By now 1.6 seconds have passed. The alpha is compared to two decimals, as a fade ends on
        // a floating-point value.
        Assert.Equal(1f, panel.continueContainer.canvasGroup.alpha, 2);
        Assert.True(panel.smallShareBtn!.canvasGroup!.interactable);
        game.Step(1.5f);
        // At 3.1 seconds the count has reached the full 100, and the shadow and emphasis that mark
        // a new best are on.
        Assert.Equal("100", panel.currScoreContainer!.scoreText!.text);
        Assert.True(panel.currScoreContainer.scoreShadow!.enabled);
        Assert.True(panel.currScoreContainer.emphasisImg!.gameObject.activeSelf);
    }

    [Fact]
    public void Continue_by_coins_takes_one_hundred_and_ninety_nine_are_not_enough()
    {
        using var game = UIGame.AtHome();
        // One coin short of the price of 100, so the tap must leave both the state and the coins
        // unchanged.
        ZBDataManager.Instance.AddCoin(99);
        game.PlayToResult(5);
        game.Step(2.5f);
        var coin = ZBUIResultPanel.Instance.continueContainer!.coinBtn!;
        game.Click(coin.gameObject);
        Assert.Equal(ZBGameState.Result, game.State);
        Assert.Equal(99, ZBDataManager.Instance.GetCurrCoin());

        // Short of coins, the shop opens over the result screen; back returns to it.
        Assert.True(ZBUIShopPanel.Instance.isShown);
        game.Step(0.5f);
        game.PressKey(Key.Escape);
        game.Step(0.5f);
        Assert.True(ZBUIResultPanel.Instance.isShown);

        // 99 + 1 = 100 is exactly enough, and paying leaves 0.
        ZBDataManager.Instance.AddCoin(1);
        game.Click(coin.gameObject);
        Assert.Equal(ZBGameState.ResultEnd, game.State);
        Assert.Equal(0, ZBDataManager.Instance.GetCurrCoin());
        // The stored coins drop at once, while the counter on screen runs down to them, so it is
        // read after a wait.
        game.Step(1.1f);
        Assert.Equal(0, ZBUINaviCoinContainer.Instance.shownCount);
        Assert.Equal("-100", ZBUINaviCoinContainer.Instance.addContainer!.countText!.text);

        // The next result screen covers the used continue; a tap on the cover does nothing else.
        ZBDataManager.Instance.AddCoin(500);
        game.Die();
        game.Step(2.5f);
        Assert.True(coin.fgGameObj!.activeSelf);
        AssertHides(coin.fgGameObj, coin.coinAmountText!.gameObject, coin.transform.Find("Face/Coin Icon")!.gameObject);

        // Enter must press Home there, not the covered continue (its alpha from the last screen misled the focus).
        Assert.Same(ZBUIResultPanel.Instance.continueContainer.closeBtn!.GetComponent<Button>(), ZBUIResultPanel.Instance.GetComponent<ZBUIKeyFocus>()!.focused);
        game.Click(coin.gameObject);
        Assert.Equal(ZBGameState.Result, game.State);
        Assert.Equal(500, ZBDataManager.Instance.GetCurrCoin());
    }

    /// <summary>
    /// Starting from 250 coins, one continue leaves 150 and a second would leave 50, so the coins
    /// show how often the button acted. In the early cases nothing is spent.
    /// </summary>
    [Theory]
    [InlineData("continue tapped twice", 150, 1)]
    [InlineData("continue then close", 150, 1)]
    [InlineData("continue before it shows", 250, 0)]
    [InlineData("close before it shows", 250, 0)]
    public void A_result_button_acts_once_and_only_once_it_is_revealed(string how, int coins, int continues)
    {
        using var game = UIGame.AtHome();
        ZBDataManager.Instance.AddCoin(250);
        game.PlayToResult(5);
        var block = ZBUIResultPanel.Instance.continueContainer!;
        // The label carries the case: its ending chooses the wait (0.1 or 2.5 seconds) and the
        // second button, its beginning the first button. Rewording a label can change what is
        // tested.
        var early = how.EndsWith("before it shows", StringComparison.Ordinal);
        game.Step(early ? 0.1f : 2.5f);
        ZBUIResultFadeBtn coin = block.coinBtn!, close = block.closeBtn!;
        game.Click((how.StartsWith("close", StringComparison.Ordinal) ? close : coin).gameObject);
        if (!early)
        {
            // The second tap lands while the result screen fades out.
            game.Click((how.EndsWith("twice", StringComparison.Ordinal) ? coin : close).gameObject);
        }

        Assert.Equal(coins, ZBDataManager.Instance.GetCurrCoin());
        Assert.Equal(continues, ZBGameManager.Instance.continueCount);
        Assert.Equal(early ? ZBGameState.Result : ZBGameState.ResultEnd, game.State);
        if (!early)
        {
            // After "continue then close" the run must still go on: reaching PlayBegin proves that
            // the late close did not turn the way to home.
            game.RunUntilState(ZBGameState.PlayBegin, 1f);
        }
    }

    [Theory]
    [InlineData("close")]
    [InlineData("back")]
    [InlineData("enter")]
    public void Close_back_and_enter_go_home(string how)
    {
        using var game = UIGame.AtHome();
        game.PlayToResult(3);
        game.Step(2.5f);
        switch (how)
        {
            case "close": game.Click(ZBUIResultPanel.Instance.continueContainer!.closeBtn!.gameObject); break;
            case "back": game.PressKey(Key.Escape); break;
            default: game.PressKey(Key.Enter); break;
        }

        game.RunUntilState(ZBGameState.Home, 2f);
    }

    [Fact]
    public void The_slideshow_shows_the_play_frames_then_the_death_screenshot()
    {
        using var game = UIGame.AtHome();
        game.PlayToResult(3);
        var gm = ZBGameManager.Instance;
        // A count of 2 limits the slideshow to two play frames before the death picture. Hide and
        // Show then restart it, so the samples begin at its first picture.
        gm.screenShotCount = 2;
        var share = ZBUIResultPanel.Instance.smallShareBtn!;
        share.Hide();
        share.Show();
        var seen = new List<object?>();
        // Samples the picture about once a second. With three pictures, the fourth sample must be
        // the first one again, which checks the wrap.
        for (var i = 0; i < 4; i++)
        {
            game.StepFrames(1);
            seen.Add(share.screenshotRawImg!.texture);
            game.Step(1f);
        }

        Assert.Equal([gm.arrGifScreenShotTexture2D[0], gm.arrGifScreenShotTexture2D[1], gm.shareScreenShotTexture2D, gm.arrGifScreenShotTexture2D[0]], seen);
    }

    // Drawn after what it covers, opaque, and around all of it: nothing under the cover shows through.
    private static void AssertHides(GameObject cover, params GameObject[] covered)
    {
        Assert.Equal(1f, cover.GetComponent<Image>()!.color.a);
        var area = ((RectTransform)cover.transform).GetCanvasRect();
        foreach (var hidden in covered)
        {
            var rect = ((RectTransform)hidden.transform).GetCanvasRect();
            // The cover has to contain the whole rectangle on both axes, and equal edges count as
            // covered.
            Assert.True(area.xMin <= rect.xMin && rect.xMax <= area.xMax && area.yMin <= rect.yMin && rect.yMax <= area.yMax, $"{hidden.name} reaches out of the cover");
            Assert.True(DrawnAfter(cover.transform, hidden.transform), $"{hidden.name} is drawn over the cover");
        }
    }

    private static bool DrawnAfter(Transform cover, Transform hidden)
    {
        // Below the common parent, the later sibling is drawn over the earlier.
        for (var t = hidden; t != null; t = t.parent)
        {
            if (t.parent == cover.parent)
            {
                return cover.GetSiblingIndex() > t.GetSiblingIndex();
            }
        }

        // The hidden object does not lie under the cover's parent, so no drawing order can be told
        // from siblings; false makes the caller's assertion fail.
        return false;
    }
}
