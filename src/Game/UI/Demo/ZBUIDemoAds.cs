/*
 * Takes the demo from the home screen to one of three ad screens. EnuSettleAtHome turns the bot
 * off through setBot, and nothing here turns it on again, so the opened screen is left without bot
 * input.
 */
using System.Collections;
using TilePlunge.Ads;
using TilePlunge.Engine.Routines;
using TilePlunge.UI.Home;
using TilePlunge.UI.SuddenReward;

namespace TilePlunge.UI.Demo;

/// <summary>The demo's way to the full-screen ads and the sudden offer, which chance and caps make rare in a short run.</summary>
public static class ZBUIDemoAds
{
    /// <summary>
    /// ZBUIDemoPlayer asks this before it starts EnuVisit, so a state added to the switch below
    /// must be listed here too.
    /// </summary>
    public static bool IsAdState(ZBUIDemoState s) => s is ZBUIDemoState.AdInterstitial or ZBUIDemoState.AdVideo or ZBUIDemoState.AdSuddenReward;

    public static IEnumerator EnuVisit(ZBUIDemoState state, Action<bool> setBot)
    {
        yield return ZBUIDemoSteps.EnuSettleAtHome(setBot);
        switch (state)
        {
            case ZBUIDemoState.AdInterstitial:
                // ShowAd is called only once an ad is ready; until HasAd turns true the visit
                // stays at this step.
                yield return Wait.Until(static () => ZBADInterstitialManager.Instance.HasAd());
                ZBADInterstitialManager.Instance.ShowAd(ZBAdPlacement.Home);
                break;
            case ZBUIDemoState.AdVideo:
                yield return Wait.Until(static () => ZBADRewardVideoManager.Instance.HasAd());
                ZBADRewardVideoManager.Instance.ShowAd(ZBAdPlacement.Shop, ZBAdRewardType.ShopCoin);
                break;
            case ZBUIDemoState.AdSuddenReward:
                // The offer waits on the reward video manager, as AdVideo does, not on the
                // interstitial one.
                yield return Wait.Until(static () => ZBADRewardVideoManager.Instance.HasAd());
                ZBUISuddenRewardAdPanel.Instance.Show();
                ZBUIHomePanel.Instance.Hide(false);
                break;
        }
    }
}
