namespace TilePlunge.Ads;

/// <summary>Whether a full-screen ad is on the screen, for the parts of the game that must keep still under it.</summary>
public static class ZBADFullScreen
{
    /// <summary>True while an interstitial, a rewarded video or an app wall is shown.</summary>
    public static bool IsShowing() =>
        (ZBADInterstitialManager.Exists && ZBADInterstitialManager.Instance.isShown)
        || (ZBADRewardVideoManager.Exists && ZBADRewardVideoManager.Instance.isShown)
        || (ZBADAppWallManager.Exists && ZBADAppWallManager.Instance.isShown);
}
