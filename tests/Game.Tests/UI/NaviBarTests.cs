/*
 * Checks what the navigation bar shows: the coin counter with its change badge, the rank with its
 * arrow, and the left button that is either settings or back. Each test starts at home, calls the
 * bar's containers directly and reads the resulting texts, alphas and active flags, stepping the
 * game where a change takes time.
 */
using TilePlunge.Engine.Timing;
using TilePlunge.Game.Tests.Support;
using TilePlunge.UI.Navi;

namespace TilePlunge.Game.Tests.UI;

public sealed class NaviBarTests
{
    [Theory]
    [InlineData(3, 0f, 3)]
    [InlineData(4, 0.2f, 3)]
    [InlineData(50, 0.5f, 25)]
    public void The_coin_counter_counts_changes_of_four_or_more_and_shows_the_change(int add, float after, int shownAfter)
    {
        using var game = UIGame.AtHome();
        var coins = ZBUINaviCoinContainer.Instance;
        coins.SetCoinCount(add, add);
        game.Step(after);
        // One coin of slack either way: 50 coins after half a second may read 24 to 26. The change
        // of 3 is read after a zero step, so it has no time to count up.
        Assert.InRange(coins.shownCount, shownAfter - 1, shownAfter + 1);
        Assert.Equal("+" + add, coins.addContainer!.countText!.text);
        game.Step(1.1f);
        Assert.Equal(add, coins.shownCount);
        Assert.Equal(1f, coins.addContainer.canvasGroup!.alpha, 2);
        // The badge is still opaque 1.1 s after the first reading and must be gone 3.5 s later;
        // for 50 coins that is 1.6 s and 5.1 s after the change.
        game.Step(3.5f);
        Assert.Equal(0f, coins.addContainer.canvasGroup.alpha, 2);
    }

    [Fact]
    public void The_rank_shows_its_changes_and_caps_at_the_no_rank_value()
    {
        using var game = UIGame.AtHome();
        var rank = ZBUINaviContainer.Instance.rankContainer!;
        Assert.Equal("999,999", rank.currRankText!.text!.text);
        Assert.False(rank.addRankArrow!.gameObject.activeSelf);

        rank.SetRank(120);
        rank.SetRank(95);
        // Going from 120 to 95 is a gain of 25 places, so the arrow keeps its upright scale of 1.
        Assert.Equal("25", rank.addRankText!.text);
        Assert.Equal(1f, rank.addRankArrow.transform.localScale.Y);
        rank.SetRank(2095);
        // From 95 to 2095 is a loss of 2000 places: the number is cut to "999+" and the arrow is
        // flipped by a negative Y scale.
        Assert.Equal("999+", rank.addRankText.text);
        Assert.Equal(-1f, rank.addRankArrow.transform.localScale.Y);
        rank.SetRank(1_500_000);
        Assert.Equal("999,999", rank.currRankText.text.text);
    }

    [Fact]
    public void The_left_button_switches_between_settings_and_back_while_paused()
    {
        using var game = UIGame.AtHome();
        var navi = ZBUINaviContainer.Instance;

        Assert.True(navi.settingBtnObj!.activeSelf);
        Assert.True(ZBUINaviCoinContainer.Instance.shopBtn!.gameObject.activeSelf);

        // With the time scale at zero, the buttons can only swap if their change runs on real
        // time.
        Time.timeScale = 0f;
        navi.ShowBackBtn();
        game.Step(1f);
        Assert.True(navi.backBtnObj!.activeSelf);
        Assert.False(navi.settingBtnObj!.activeSelf);
        navi.ShowSettingsBtn();
        game.Step(1f);
        Assert.True(navi.settingBtnObj.activeSelf);
        Assert.False(navi.backBtnObj.activeSelf);
        Time.timeScale = 1f;

        game.Play();
        Assert.False(ZBUINaviCoinContainer.Instance.shopBtn!.gameObject.activeSelf);
    }
}
