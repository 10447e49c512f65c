/*
 * Translates each analytics report into a single LogEvent call on the injected service. The
 * constructor checks the service's dependencies and either enables collection at once or starts
 * FixDependencies in the background, which enables it if the fix succeeds. Reports do not consult
 * the dependency status: they are handed to the service even while the fix is running or after it
 * has failed. Null handling differs by event, since some are skipped, some send "None" and others
 * pass the null on.
 */
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.Analytics;

namespace TilePlunge.Services.Analytics;

/// <summary>
/// The one analytics sink: each report becomes one event of the analytics service, with the event and
/// parameter names dashboards are built on. Collection is switched on once the service is ready.
/// </summary>
public sealed class ZBAnalyticsServiceAdapter : ZBAnalytics
{
    /// <summary>
    /// Stands in for a null challenge type or share type, so those events are still logged with a
    /// readable value.
    /// </summary>
    private const string NoneText = "None";

    private readonly IAnalyticsService service;
    /// <summary>
    /// Volatile because the background fix writes it from another thread while DependencyStatus may
    /// be read elsewhere.
    /// </summary>
    private volatile int dependencyStatus = (int)AnalyticsDependencyStatus.UnavailableOther;

    public ZBAnalyticsServiceAdapter(IAnalyticsService service)
    {
        this.service = service;
        // A synchronous check, so when the service is already available, collection is on before
        // the constructor returns and before any report can arrive.
        var status = service.CheckDependencies();
        dependencyStatus = (int)status;
        if (status == AnalyticsDependencyStatus.Available)
        {
            service.SetCollectionEnabled(true);
            return;
        }

        // Deliberately not awaited, since a constructor cannot await; the adapter is usable
        // straight away and its status may change later.
        _ = FixDependencies();
    }

    /// <summary>
    /// A snapshot: after a failed first check it can change once, when the background fix finishes.
    /// </summary>
    public AnalyticsDependencyStatus DependencyStatus => (AnalyticsDependencyStatus)dependencyStatus;

    public override void Continue(int price) => service.LogEvent("Continue", AnalyticsParameter.Of("price", price));

    /// <summary>
    /// A null name drops the event altogether, while an empty one is still sent.
    /// </summary>
    public override void UseItem(string? productName)
    {
        if (productName != null)
        {
            service.LogEvent("Item", AnalyticsParameter.Of("Use", productName));
        }
    }

    public override void BuyCharacter(string? productName)
    {
        if (productName != null)
        {
            service.LogEvent("Buy", AnalyticsParameter.Of("Product", productName));
        }
    }

    // The status and the percentage are not sent.
    public override void Progress(string? progressStatus, string? challengeType, int userLevel, int percent) =>
        service.LogEvent("Progress", AnalyticsParameter.Of("ChallengeType", challengeType ?? NoneText), AnalyticsParameter.Of("UserLevel", userLevel));

    public override void AdRewardVideoShow(string? placement, string? rewardType) => PlacementAndReward("AdRewardVideoShow", placement, rewardType);

    public override void AdRewardVideoClick(string? placement, string? rewardType) => PlacementAndReward("AdRewardVideoClick", placement, rewardType);

    public override void AdBannerShow(string? placement) => Placement("AdBannerShow", placement);

    public override void AdBannerClick(string? placement) => Placement("AdBannerClick", placement);

    public override void AdMRecShow(string? placement) => Placement("AdMRecShow", placement);

    public override void AdMRecClick(string? placement) => Placement("AdMRecClick", placement);

    public override void AdNativeShow(string? placement) => Placement("AdNativeShow", placement);

    public override void AdNativeClick(string? placement) => Placement("AdNativeClick", placement);

    public override void AdInterstitialShow(string? placement) => Placement("AdInterstitialShow", placement);

    public override void AdInterstitialClick(string? placement) => Placement("AdInterstitialClick", placement);

    public override void AdAppWallShow(string? placement) => Placement("AdAppWallShow", placement);

    public override void AdAppWallClick(string? placement) => Placement("AdAppWallClick", placement);

    /// <summary>
    /// Unlike Share, a null type is passed to the parameter as it is, with no "None" in its place.
    /// </summary>
    public override void AdCrossPromoClick(string? crossPromoType) =>
        service.LogEvent("AdCrossPromoClick", AnalyticsParameter.Of("CrossPromoType", crossPromoType));

    public override void OpenUrl(string? siteName)
    {
        if (siteName != null)
        {
            service.LogEvent("OpenUrl", AnalyticsParameter.Of("Site", siteName));
        }
    }

    /// <summary>
    /// Local and remote launches share one event name and are told apart only by the NotiType
    /// value.
    /// </summary>
    public override void LaunchWithLocalNotification() => service.LogEvent("LaunchWith", AnalyticsParameter.Of("NotiType", "Local"));

    public override void LaunchWithRemoteNotification() => service.LogEvent("LaunchWith", AnalyticsParameter.Of("NotiType", "Remote"));

    public override void Share(string? shareType) => service.LogEvent("Share", AnalyticsParameter.Of("ShareType", shareType ?? NoneText));

    /// <summary>
    /// Shared by the advert events that carry just a placement, so the parameter name stays
    /// identical across them.
    /// </summary>
    private void Placement(string name, string? placement) => service.LogEvent(name, AnalyticsParameter.Of("Placement", placement));

    private void PlacementAndReward(string name, string? placement, string? rewardType) =>
        service.LogEvent(name, AnalyticsParameter.Of("Placement", placement), AnalyticsParameter.Of("RewardType", rewardType));

    // The fix completes off the frame thread; it touches only the status, the collection switch and the log.
    private async Task FixDependencies()
    {
        // Without the captured context the rest may resume on a pool thread, so nothing below may
        // touch scene objects or other frame-thread state.
        var status = await service.FixDependenciesAsync().ConfigureAwait(false);
        // Stored before the test, so DependencyStatus shows the outcome of a failed fix too.
        dependencyStatus = (int)status;
        if (status == AnalyticsDependencyStatus.Available)
        {
            service.SetCollectionEnabled(true);
            return;
        }

        // Reached when the fix ran but the service is still unavailable. There is no retry: this
        // adapter does not enable collection afterwards.
        Log.Error($"\n\n ********* ZEBRIN Error ********** \n ZBAnalyticsServiceAdapter: could not resolve the analytics service's dependencies: {status}.");
    }
}
