using TilePlunge.Services.Analytics;

namespace TilePlunge.Ads;

/// <summary>The banner along the bottom edge, on the home screen and through a run.</summary>
public sealed class ZBADBannerManager : ZBADViewManager<ZBADBannerManager>
{
    public const float RetryDelay = 3f;

    /// <summary>Asks for the banner after <paramref name="showDelay"/> seconds; nothing while one is up.</summary>
    public void ShowAd(ZBAdPlacement adPlacement, float showDelay)
    {
        if (shownADFrame != null)
        {
            return;
        }

        needShowNow = true;
        this.adPlacement = adPlacement;
        RestartShow(showDelay);
    }

    public void ShowBanner() => ShowView();

    public override void OnAdFailedToLoad(ZBADFrame adFrame)
    {
        if (!needShowNow)
        {
            // The retry failed too: forget it, or the next show would find a banner "up" and never ask again.
            shownADFrame = null;
            return;
        }

        base.OnAdFailedToLoad(adFrame);

        // The request goes out again; a banner that loads from it stays hidden until the next show.
        RestartShow(RetryDelay);
    }

    /// <summary>Every click on a shown banner is reported.</summary>
    public void DidClick()
    {
        if (shownADFrame != null)
        {
            ZBAnalyticsManager.Instance.AdBannerClick(adPlacement.ToString());
        }
    }

    protected override float InitWait(int index) => 2f;

    protected override bool HasKind(ZBADFrame adFrame) => adFrame.HasBanner();

    protected override void CreateKind(ZBADFrame adFrame) => adFrame.CreateBanner();

    protected override void ShowKind(ZBADFrame adFrame) => adFrame.ShowBanner();

    protected override void HideKind(ZBADFrame adFrame) => adFrame.HideBanner();

    protected override void DestroyKind(ZBADFrame adFrame) => adFrame.DestroyBanner();
}
