/*
 * Checks the sudden reward offer, a panel that sometimes takes the place of the home screen and
 * pays coins for a watched video. The first test enters home hundreds of times to measure how
 * often the offer comes and that it never goes along with an interstitial request. The second
 * opens the panel directly and follows one video from the shown amount to the payout.
 */
using TilePlunge.Ads;
using TilePlunge.Data;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Platform.Ads;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Home;
using TilePlunge.UI.SuddenReward;

namespace TilePlunge.Game.Tests.Ads;

public sealed class SuddenRewardTests
{
    private static readonly AdNetworkSettings Quick = new() { Latency = 0.2f, VideoSeconds = 2f };

    [Fact]
    public void Over_many_home_entries_the_offer_comes_about_21_times_in_100_never_first_and_never_with_an_interstitial()
    {
        // A fixed seed makes the random draws repeatable, so the count of offers does not vary
        // between test runs.
        using var game = GameFixture.Start(ads: Quick, seed: 5);
        game.ToHome();
        Assert.False(ZBUISuddenRewardAdPanel.Instance.isShown);
        ZBDataManager.Instance.SetPlayCountAllTime(10);
        var offers = 0;
        const int entries = 300;
        for (var i = 0; i < entries; i++)
        {
            // Taken before the entry: a request would change this count, whether it showed an ad
            // or not.
            var interstitials = ZBADInterstitialManager.Instance.showRequestCount;
            game.PlayToResult(1).GoHome();
            if (ZBUISuddenRewardAdPanel.Instance.isShown)
            {
                offers++;
                Assert.False(ZBUIHomePanel.Instance.isShown);
                Assert.InRange(ZBDataManager.Instance.currSuddenRewardADCoinCount, ZBDataManager.MinSuddenRewardADCoinCount, ZBDataManager.MaxSuddenRewardADCoinCount);

                // That entry asked for no interstitial.
                Assert.Equal(interstitials, ZBADInterstitialManager.Instance.showRequestCount);
                // The offer replaced the home panel, so it is closed and home shown by hand before
                // the next run can start from there.
                ZBUISuddenRewardAdPanel.Instance.Hide(true);
                ZBUIHomePanel.Instance.Show();
            }

            // Closes an interstitial this entry may have brought up. Often there is none, so the
            // result is ignored.
            game.Ads.CloseShown();
            game.Step(0.1f);
        }

        // 21 in 100 would give about 63 offers in 300 entries; the range leaves room for chance on
        // both sides.
        Assert.InRange(offers, 40, 90);
    }

    [Theory]
    [InlineData(AdViewerAction.WatchToEnd, true)]
    [InlineData(AdViewerAction.CloseEarly, false)]
    public void The_offer_pays_exactly_the_amount_it_showed_only_for_a_watched_video_and_a_second_tap_only_warns(AdViewerAction viewer, bool paid)
    {
        using var game = GameFixture.Start(ads: Quick with { Viewer = viewer });
        game.ToHome();
        game.Step(1f);
        ZBUISuddenRewardAdPanel.Instance.Show();
        game.Step(0.5f);
        var content = ZBUISuddenRewardAdPanel.Instance.contentContainer!;
        // Read before the video, so the payout is compared with the very amount the player saw.
        var amount = ZBDataManager.Instance.currSuddenRewardADCoinCount;
        Assert.Equal("+ " + amount, content.rewardCoinAmountText!.text!.text);
        var coins = ZBDataManager.Instance.GetCurrCoin();

        content.videoBtn!.OnClick();
        // The second tap comes while the first video is running. One show event and one warning
        // sound below mean that the first tap started the video and the second only warned.
        content.videoBtn.OnClick();
        game.Step(4f);

        Assert.Equal(coins + (paid ? amount : 0), ZBDataManager.Instance.GetCurrCoin());
        Assert.Single(game.AnalyticsEvents(), e => e.Name == "AdRewardVideoShow" && e.ParameterText == "Placement=SuddenReward, RewardType=SuddenReward");
        Assert.Single(game.SoundsPlayed, s => s.Clip == Path.GetFileName(ZBSoundFXManager.UIClickWarningPath));

        // The panel stays with its button covered.
        Assert.True(ZBUISuddenRewardAdPanel.Instance.isShown);
        Assert.True(content.videoBtn.fgGameObj!.activeSelf);
    }
}
