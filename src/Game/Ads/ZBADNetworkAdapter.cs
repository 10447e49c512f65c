/*
 * Sits between the ad managers and the launch's ad network: the managers' calls go down to the
 * network's ad objects, and the objects' events come back up as calls on the managers. Banner and
 * medium rectangle are views that are created, then fetched, then shown, with a status field
 * recording how far each has come. Interstitial and rewarded video keep no status; the ad object
 * itself is asked whether it is loaded. A failed load of those two starts a named delay routine,
 * and a close requests the next ad. A manager is looked up only after its Exists check, so events
 * arriving without one are dropped.
 */
using System.Collections;
using TilePlunge.Boot;
using TilePlunge.Engine.Routines;
using TilePlunge.Flow;
using TilePlunge.Platform.Ads;

namespace TilePlunge.Ads;

/// <summary>
/// The game's one ad-network adapter: banner, medium rectangle, interstitial and rewarded video from the
/// network of the launch, with a load status per view, a retry a minute after a failed full-screen load,
/// the next full-screen ad requested as soon as one closes, and the network's events passed to the managers.
/// </summary>
public sealed class ZBADNetworkAdapter : ZBADFrame
{
    public const float RetryDelay = 60f;
    public const int BannerPhoneWidth = 320;
    public const int BannerPhoneHeight = 50;
    public const int BannerTabletWidth = 728;
    public const int BannerTabletHeight = 90;

    public IAdView? bannerView;
    /// <summary>
    /// None means that no request has gone out for the present view, or that there is no view. A
    /// fetch moves it to Loading, and the view's events move it on to LoadSuccess or LoadFail.
    /// </summary>
    public ZBADStatus bannerStatus = ZBADStatus.None;
    public IAdView? mrecView;
    public ZBADStatus mrecStatus = ZBADStatus.None;
    public IInterstitialAd? interstitial;
    public IRewardedVideoAd? rewardBasedVideo;
    public string appId = "house-tileplunge";
    public string bannerPhoneId = "house-banner-phone";
    public string bannerTabletId = "house-banner-tablet";
    public string mrecId = "house-mrec";
    public string interstitialId = "house-interstitial";
    public string rewardVideoId = "house-reward-video";
    public string nativeStaticId = "";
    /// <summary>
    /// Overwritten by CreateBanner with the phone or the tablet id, whichever the device type calls
    /// for.
    /// </summary>
    public string bannerId = "";

    /// <summary>
    /// Each handler becomes a delegate once, in the constructor, and the same instance serves for
    /// adding and removing. Subscribing again, as every new interstitial does, therefore creates no
    /// further delegates.
    /// </summary>
    private readonly Action onBannerLoaded;
    private readonly Action onBannerFailedToLoad;
    private readonly Action onBannerLeavingApp;
    private readonly Action onMRecLoaded;
    private readonly Action onMRecFailedToLoad;
    private readonly Action onMRecLeavingApp;
    private readonly Action onInterstitialFailedToLoad;
    private readonly Action onInterstitialClosed;
    private readonly Action onInterstitialLeavingApp;
    private readonly Action onRewardVideoFailedToLoad;
    private readonly Action onRewardVideoStarted;
    private readonly Action onRewardVideoComplete;
    private readonly Action onRewardVideoClosed;
    private readonly Action onRewardVideoLeavingApp;

    public ZBADNetworkAdapter()
    {
        onBannerLoaded = OnBannerLoaded;
        onBannerFailedToLoad = OnBannerFailedToLoad;
        onBannerLeavingApp = OnBannerLeavingApp;
        onMRecLoaded = OnMRecLoaded;
        onMRecFailedToLoad = OnMRecFailedToLoad;
        onMRecLeavingApp = OnMRecLeavingApp;
        onInterstitialFailedToLoad = OnInterstitialFailedToLoad;
        onInterstitialClosed = OnInterstitialClosed;
        onInterstitialLeavingApp = OnInterstisialLeavingApp;
        onRewardVideoFailedToLoad = OnRewardVideoFailedToLoad;
        onRewardVideoStarted = OnRewardVideoStarted;
        onRewardVideoComplete = OnRewardVideoComplete;
        onRewardVideoClosed = OnRewardVideoClosed;
        onRewardVideoLeavingApp = OnRewardVideoLeavingApp;
    }

    private static IAdNetwork Network => GameServices.Ads;

    /// <summary>How many pixels high the banner is drawn along the bottom edge, shown or not: the device's banner size at the window's density.</summary>
    public static float GetBannerScreenHeight() =>
        Network.PixelsPerUnit * (ZBConst.GetDeviceType() == ZBDeviceType.Tablet ? BannerTabletHeight : BannerPhoneHeight);

    /// <summary>The banner's height in canvas units, the band along the canvas's bottom that the screens keep their controls out of.</summary>
    public static float GetBannerCanvasHeight() => GetBannerScreenHeight() * Engine.UI.Canvas.ReferenceHeight / Math.Max(1, Engine.Device.Screen.height);

    /// <summary>The banner's width in canvas units; it stands centred on the bottom edge.</summary>
    public static float GetBannerCanvasWidth() =>
        Network.PixelsPerUnit * (ZBConst.GetDeviceType() == ZBDeviceType.Tablet ? BannerTabletWidth : BannerPhoneWidth)
        * Engine.UI.Canvas.ReferenceHeight / Math.Max(1, Engine.Device.Screen.height);

    /// <summary>
    /// Makes the view and attaches the handlers but requests nothing, so a FetchBanner has to
    /// follow. ShowBanner calls it only while bannerView is null.
    /// </summary>
    public override void CreateBanner()
    {
        int width, height;
        if (ZBConst.GetDeviceType() == ZBDeviceType.Tablet)
        {
            bannerId = bannerTabletId;
            (width, height) = (BannerTabletWidth, BannerTabletHeight);
        }
        else
        {
            bannerId = bannerPhoneId;
            (width, height) = (BannerPhoneWidth, BannerPhoneHeight);
        }

        bannerView = Network.CreateBottomView(bannerId, width, height);
        bannerView.Loaded += onBannerLoaded;
        bannerView.FailedToLoad += onBannerFailedToLoad;
        bannerView.LeavingApp += onBannerLeavingApp;
    }

    /// <summary>
    /// Does nothing without a view or while a request is out, so requests do not pile up. On a
    /// loaded banner it asks again, and HasBanner is false until that answer comes.
    /// </summary>
    public override void FetchBanner()
    {
        if (bannerView == null || bannerStatus == ZBADStatus.Loading)
        {
            return;
        }

        // Set before Load, so that an outcome reported from inside the call is not overwritten
        // with Loading.
        bannerStatus = ZBADStatus.Loading;
        bannerView.Load();
    }

    /// <summary>
    /// Tells whether a banner is loaded, not whether it is visible: HideBanner leaves the status
    /// alone.
    /// </summary>
    public override bool HasBanner() => bannerStatus == ZBADStatus.LoadSuccess;

    /// <summary>
    /// Shows the banner only if it is already loaded; otherwise it makes sure a request is out. For
    /// example, the first call creates the view and goes from None to Loading, a second call while
    /// Loading does nothing, and a call after LoadSuccess shows it.
    /// </summary>
    public override void ShowBanner()
    {
        if (bannerView == null)
        {
            CreateBanner();
            FetchBanner();
            return;
        }

        switch (bannerStatus)
        {
            case ZBADStatus.LoadSuccess:
                bannerView.Show();
                break;
            case ZBADStatus.None or ZBADStatus.LoadFail:
                FetchBanner();
                break;
        }
    }

    public override void HideBanner() => bannerView?.Hide();

    public override void DestroyBanner()
    {
        if (bannerView == null)
        {
            return;
        }

        // The handlers come off first, so nothing the view raises while being destroyed reaches
        // the manager. Clearing view and status together makes the next ShowBanner start again
        // from creation.
        bannerView.Loaded -= onBannerLoaded;
        bannerView.FailedToLoad -= onBannerFailedToLoad;
        bannerView.LeavingApp -= onBannerLeavingApp;
        bannerView.Destroy();
        bannerView = null;
        bannerStatus = ZBADStatus.None;
    }

    /// <summary>
    /// Takes size and position from the rectangle's manager, whose Start computes them before the
    /// routine that creates ads begins. Without that manager no view is made.
    /// </summary>
    public override void CreateMRec()
    {
        if (!ZBADMRecManager.Exists)
        {
            return;
        }

        var m = ZBADMRecManager.Instance;
        // The casts drop the fraction: a screen 375 units wide gives an AdPosX of 37.5, passed on
        // as 37.
        mrecView = Network.CreateView(mrecId, (int)m.AdScreenWidth, (int)m.AdScreenHeight, (int)m.AdPosX, (int)m.AdPosY);
        mrecView.Loaded += onMRecLoaded;
        mrecView.FailedToLoad += onMRecFailedToLoad;
        mrecView.LeavingApp += onMRecLeavingApp;
    }

    public override void FetchMRec()
    {
        if (mrecView == null || mrecStatus == ZBADStatus.Loading)
        {
            return;
        }

        mrecStatus = ZBADStatus.Loading;
        mrecView.Load();
    }

    public override bool HasMRec() => mrecStatus == ZBADStatus.LoadSuccess;

    /// <summary>
    /// Follows the same steps as ShowBanner. If CreateMRec made no view, FetchMRec finds null and
    /// returns, so the next call tries again from the start.
    /// </summary>
    public override void ShowMRec()
    {
        if (mrecView == null)
        {
            CreateMRec();
            FetchMRec();
            return;
        }

        switch (mrecStatus)
        {
            case ZBADStatus.LoadSuccess:
                mrecView.Show();
                break;
            case ZBADStatus.None or ZBADStatus.LoadFail:
                FetchMRec();
                break;
        }
    }

    public override void HideMRec() => mrecView?.Hide();

    /// <summary>
    /// Because a later ShowMRec builds a new view, it also reads the manager's layout again.
    /// </summary>
    public override void DestroyMRec()
    {
        if (mrecView == null)
        {
            return;
        }

        mrecView.Loaded -= onMRecLoaded;
        mrecView.FailedToLoad -= onMRecFailedToLoad;
        mrecView.LeavingApp -= onMRecLeavingApp;
        mrecView.Destroy();
        mrecView = null;
        mrecStatus = ZBADStatus.None;
    }

    /// <summary>
    /// Unlike the two views, an interstitial is requested as soon as it is created, and each
    /// request uses a new object.
    /// </summary>
    public override void CreateInterstitial()
    {
        if (interstitial != null)
        {
            // Detached before it is replaced, so a late failure or close of the old ad cannot
            // trigger another fetch that would discard the new one.
            interstitial.FailedToLoad -= onInterstitialFailedToLoad;
            interstitial.Closed -= onInterstitialClosed;
            interstitial.LeavingApp -= onInterstitialLeavingApp;
            interstitial.Destroy();
        }

        interstitial = Network.CreateInterstitial(interstitialId);
        interstitial.FailedToLoad += onInterstitialFailedToLoad;
        interstitial.Closed += onInterstitialClosed;
        interstitial.LeavingApp += onInterstitialLeavingApp;
        interstitial.Load();
    }

    /// <summary>
    /// Cancels a waiting retry, so that it does not later replace the ad requested here. When the
    /// retry itself makes this call, it is that routine's last step, so stopping it skips nothing.
    /// </summary>
    public override void FetchInterstitial()
    {
        StopRoutine(nameof(EnuFetchInterstitial));
        CreateInterstitial();
    }

    public override bool HasInterstitial() => interstitial is { IsLoaded: true };

    public override void ShowInterstitial() => interstitial?.Show();

    /// <summary>
    /// The network hands out its own rewarded video instead of making one per request. Handlers are
    /// therefore attached here once and stay through all later loads; calling this twice on one
    /// adapter would run them twice per event.
    /// </summary>
    public override void CreateRewardVideo()
    {
        rewardBasedVideo = Network.RewardedVideo;
        rewardBasedVideo.FailedToLoad += onRewardVideoFailedToLoad;
        rewardBasedVideo.Started += onRewardVideoStarted;
        rewardBasedVideo.Rewarded += onRewardVideoComplete;
        rewardBasedVideo.Closed += onRewardVideoClosed;
        rewardBasedVideo.LeavingApp += onRewardVideoLeavingApp;
        FetchRewardVideo();
    }

    public override void FetchRewardVideo()
    {
        StopRoutine(nameof(EnuFetchRewardVideo));
        rewardBasedVideo?.Load(rewardVideoId);
    }

    public override bool HasRewardVideo() => rewardBasedVideo is { IsLoaded: true };

    public override void ShowRewardVideo() => rewardBasedVideo?.Show();

    /// <summary>
    /// GetTerm is passed as a delegate, so texts are looked up when the network asks for them, not
    /// at this point.
    /// </summary>
    protected override void Awake() => Network.Initialize(appId, ZBCrossPromoManager.HouseAds(), GameServices.Localization.GetTerm);

    // Every adapter pumps; the network answers once a frame however many ask.
    protected override void Update() => Network.Pump();

    protected override void OnDestroy()
    {
        // The rewarded video outlives the adapter; it must not call back into a destroyed one.
        if (rewardBasedVideo != null)
        {
            rewardBasedVideo.FailedToLoad -= onRewardVideoFailedToLoad;
            rewardBasedVideo.Started -= onRewardVideoStarted;
            rewardBasedVideo.Rewarded -= onRewardVideoComplete;
            rewardBasedVideo.Closed -= onRewardVideoClosed;
            rewardBasedVideo.LeavingApp -= onRewardVideoLeavingApp;
        }
    }

    /// <summary>
    /// The manager is told before the status changes. During its OnAdLoaded the status is still
    /// Loading after a normal fetch, so HasBanner answers false there and ShowBanner would do
    /// nothing.
    /// </summary>
    private void OnBannerLoaded()
    {
        if (ZBADBannerManager.Exists)
        {
            ZBADBannerManager.Instance.OnAdLoaded(this);
        }

        bannerStatus = ZBADStatus.LoadSuccess;
    }

    /// <summary>
    /// No retry starts here: the banner manager schedules its own after 3 seconds while a show is
    /// wanted. By then the status is LoadFail, which lets ShowBanner send a new request.
    /// </summary>
    private void OnBannerFailedToLoad()
    {
        if (ZBADBannerManager.Exists)
        {
            ZBADBannerManager.Instance.OnAdFailedToLoad(this);
        }

        bannerStatus = ZBADStatus.LoadFail;
    }

    /// <summary>
    /// Leaving the app from an ad is what counts as a click; the manager reports it.
    /// </summary>
    private void OnBannerLeavingApp()
    {
        if (ZBADBannerManager.Exists)
        {
            ZBADBannerManager.Instance.DidClick();
        }
    }

    private void OnMRecLoaded()
    {
        if (ZBADMRecManager.Exists)
        {
            ZBADMRecManager.Instance.OnAdLoaded(this);
        }

        mrecStatus = ZBADStatus.LoadSuccess;
    }

    private void OnMRecFailedToLoad()
    {
        if (ZBADMRecManager.Exists)
        {
            ZBADMRecManager.Instance.OnAdFailedToLoad(this);
        }

        mrecStatus = ZBADStatus.LoadFail;
    }

    private void OnMRecLeavingApp()
    {
        if (ZBADMRecManager.Exists)
        {
            ZBADMRecManager.Instance.DidClick();
        }
    }

    /// <summary>
    /// Stopping first leaves one pending retry at most. The number of retries has no limit: a load
    /// failing at 0 s is requested again at 60 s, and if that fails at once, again at 120 s.
    /// </summary>
    private void OnInterstitialFailedToLoad()
    {
        StopRoutine(nameof(EnuFetchInterstitial));
        StartRoutine(nameof(EnuFetchInterstitial), EnuFetchInterstitial(RetryDelay));
    }

    private void OnInterstitialClosed()
    {
        if (ZBADInterstitialManager.Exists)
        {
            ZBADInterstitialManager.Instance.DidClose();
        }

        // Comes after DidClose, so the manager has recorded the close before the closed ad is
        // destroyed and its successor requested.
        FetchInterstitial();
    }

    private void OnInterstisialLeavingApp()
    {
        if (ZBADInterstitialManager.Exists)
        {
            ZBADInterstitialManager.Instance.DidClick();
        }
    }

    private void OnRewardVideoFailedToLoad()
    {
        StopRoutine(nameof(EnuFetchRewardVideo));
        StartRoutine(nameof(EnuFetchRewardVideo), EnuFetchRewardVideo(RetryDelay));
    }

    private void OnRewardVideoStarted()
    {
    }

    /// <summary>
    /// Only sets the flag; the end of the show is reported separately by OnRewardVideoClosed. A
    /// reward event raised after the close would set it when DidClose has already run.
    /// </summary>
    private void OnRewardVideoComplete()
    {
        if (ZBADRewardVideoManager.Exists)
        {
            ZBADRewardVideoManager.Instance.isCompleted = true;
        }
    }

    private void OnRewardVideoClosed()
    {
        if (ZBADRewardVideoManager.Exists)
        {
            ZBADRewardVideoManager.Instance.DidClose();
        }

        FetchRewardVideo();
    }

    private void OnRewardVideoLeavingApp()
    {
        if (ZBADRewardVideoManager.Exists)
        {
            ZBADRewardVideoManager.Instance.DidClick();
        }
    }

    private IEnumerator EnuFetchInterstitial(float delay)
    {
        yield return new WaitForSeconds(delay);
        FetchInterstitial();
    }

    /// <summary>
    /// Reloads the same shared ad object after the wait; an earlier FetchRewardVideo stops this
    /// routine by its name.
    /// </summary>
    private IEnumerator EnuFetchRewardVideo(float delay)
    {
        yield return new WaitForSeconds(delay);
        FetchRewardVideo();
    }
}
