/*
 * Fans each gameplay, purchase, advert, share and launch report out to a list of sinks, so callers
 * need not know which analytics service receives it. Create must run first, because it adds the
 * adapter that turns reports into service events; with an empty list the loops do nothing. Most
 * operations pass their arguments on untouched, nulls included, and leave it to the sink to drop
 * or replace them. Calls run synchronously on the caller's thread.
 */
using TilePlunge.Boot;
using TilePlunge.Flow;

namespace TilePlunge.Services.Analytics;

/// <summary>
/// The one place the game reports what players do: each operation goes to every registered sink, in
/// order. Reports made before <see cref="Create"/> are dropped.
/// </summary>
public sealed class ZBAnalyticsManager : ZBSingleton<ZBAnalyticsManager>
{
    /// <summary>
    /// Sent as the site name in the OpenUrl report, so changing the text changes the recorded
    /// value.
    /// </summary>
    public const string SiteZEBRINStore = "ZEBRIN-Store";
    public const string SiteZEBRINSite = "ZEBRIN-Site";

    /// <summary>
    /// Every report enumerates this list, so adding or removing a sink from inside a report would
    /// make the loop throw.
    /// </summary>
    public readonly List<ZBAnalytics> lAnalytics = new(1);

    /// <summary>
    /// Reads GameServices.Analytics at the moment of the call, so that service must be set by then.
    /// Each call appends another adapter without checking for one, so calling twice would log every
    /// event twice.
    /// </summary>
    public void Create() => lAnalytics.Add(new ZBAnalyticsServiceAdapter(GameServices.Analytics));

    public void Continue(int price)
    {
        // A sink that throws ends the loop: later sinks miss the report and the exception reaches
        // the caller. The other operations behave the same way.
        foreach (var a in lAnalytics)
        {
            a.Continue(price);
        }
    }

    public void UseItem(string? productName)
    {
        foreach (var a in lAnalytics)
        {
            a.UseItem(productName);
        }
    }

    public void BuyCharacter(string? productName)
    {
        foreach (var a in lAnalytics)
        {
            a.BuyCharacter(productName);
        }
    }

    public void Progress(string? progressStatus, string? challengeType, int userLevel, int percent)
    {
        foreach (var a in lAnalytics)
        {
            a.Progress(progressStatus, challengeType, userLevel, percent);
        }
    }

    public void AdRewardVideoShow(string? placement, string? rewardType)
    {
        foreach (var a in lAnalytics)
        {
            a.AdRewardVideoShow(placement, rewardType);
        }
    }

    public void AdRewardVideoClick(string? placement, string? rewardType)
    {
        foreach (var a in lAnalytics)
        {
            a.AdRewardVideoClick(placement, rewardType);
        }
    }

    public void AdBannerShow(string? placement)
    {
        foreach (var a in lAnalytics)
        {
            a.AdBannerShow(placement);
        }
    }

    public void AdBannerClick(string? placement)
    {
        foreach (var a in lAnalytics)
        {
            a.AdBannerClick(placement);
        }
    }

    public void AdMRecShow(string? placement)
    {
        foreach (var a in lAnalytics)
        {
            a.AdMRecShow(placement);
        }
    }

    public void AdMRecClick(string? placement)
    {
        foreach (var a in lAnalytics)
        {
            a.AdMRecClick(placement);
        }
    }

    public void AdNativeShow(string? placement)
    {
        foreach (var a in lAnalytics)
        {
            a.AdNativeShow(placement);
        }
    }

    public void AdNativeClick(string? placement)
    {
        foreach (var a in lAnalytics)
        {
            a.AdNativeClick(placement);
        }
    }

    public void AdInterstitialShow(string? placement)
    {
        foreach (var a in lAnalytics)
        {
            a.AdInterstitialShow(placement);
        }
    }

    public void AdInterstitialClick(string? placement)
    {
        foreach (var a in lAnalytics)
        {
            a.AdInterstitialClick(placement);
        }
    }

    public void AdAppWallShow(string? placement)
    {
        foreach (var a in lAnalytics)
        {
            a.AdAppWallShow(placement);
        }
    }

    public void AdAppWallClick(string? placement)
    {
        foreach (var a in lAnalytics)
        {
            a.AdAppWallClick(placement);
        }
    }

    public void AdCrossPromoClick(string? crossPromoType)
    {
        foreach (var a in lAnalytics)
        {
            a.AdCrossPromoClick(crossPromoType);
        }
    }

    /// <summary>
    /// Only reports the click; showing the page is up to the caller.
    /// </summary>
    public void ClickZEBRINStore() => OpenUrl(SiteZEBRINStore);

    public void ClickZEBRINSite() => OpenUrl(SiteZEBRINSite);

    public void Share(string? shareType)
    {
        foreach (var a in lAnalytics)
        {
            a.Share(shareType);
        }
    }

    /// <summary>
    /// Goes through Share with a prefix, so "X" is reported as "GIF-X". A null type becomes "GIF-",
    /// which is no longer null, so the adapter's "None" fallback does not apply.
    /// </summary>
    public void ShareGIF(string? shareType) => Share("GIF-" + shareType);

    public void LaunchWithLocalNotification()
    {
        foreach (var a in lAnalytics)
        {
            a.LaunchWithLocalNotification();
        }
    }

    public void LaunchWithRemoteNotification()
    {
        foreach (var a in lAnalytics)
        {
            a.LaunchWithRemoteNotification();
        }
    }

    private void OpenUrl(string siteName)
    {
        foreach (var a in lAnalytics)
        {
            a.OpenUrl(siteName);
        }
    }
}
