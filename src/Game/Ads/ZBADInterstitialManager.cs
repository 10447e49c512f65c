using System.Collections;
using TilePlunge.Data;
using TilePlunge.Engine.Timing;
using TilePlunge.Services.Analytics;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Ads;

/// <summary>
/// Shows an interstitial when the game asks and three caps allow it: 150 s of game time since the last one
/// closed, more than three requests since the last show, and at least five runs ever played.
/// </summary>
public sealed class ZBADInterstitialManager : ZBADManager<ZBADInterstitialManager>
{
    public const int MinShowRequestCount = 3;
    public const float StandardFrequencyCap = 150.0f;
    public const int MinPlayCountAllTime = 5;

    public bool isShown;
    public int showRequestCount = 2;
    public float lastAdShownTime = -60.0f;

    public ZBADInterstitialManager() => adPlacement = ZBAdPlacement.Always;

    /// <summary>Counts the request and shows an interstitial if the caps allow; true when it showed.</summary>
    public bool ShowIfAvailable(ZBAdPlacement adPlacement)
    {
        showRequestCount += 1;
        if (!IsAvailable())
        {
            return false;
        }

        ShowAd(adPlacement);
        return true;
    }

    public bool IsAvailable() =>
        Time.time - lastAdShownTime >= StandardFrequencyCap
        && HasAd()
        && ZBDataManager.Instance.GetPlayCountAllTime() >= MinPlayCountAllTime
        && showRequestCount > MinShowRequestCount;

    /// <summary>Shows an interstitial without the caps.</summary>
    public void ShowAd(ZBAdPlacement adPlacement)
    {
        if (BeginFullScreenShow() is not { } frame)
        {
            return;
        }

        frame.ShowInterstitial();
        isShown = true;
        this.adPlacement = adPlacement;
        showRequestCount = 0;
        ZBAnalyticsManager.Instance.AdInterstitialShow(adPlacement.ToString());
        AdvanceShowIndex();
    }

    public void DidClose()
    {
        if (!isShown)
        {
            return;
        }

        isShown = false;
        lastAdShownTime = Time.time;
        StartRoutine(nameof(EnuDidClose), EnuDidClose());
    }

    /// <summary>The player left the app from the interstitial; one report per show.</summary>
    public void DidClick()
    {
        if (shownADFrame == null)
        {
            return;
        }

        ZBAnalyticsManager.Instance.AdInterstitialClick(adPlacement.ToString());
        shownADFrame = null;
    }

    protected override float InitWait(int index) => 30f + (150f * index);

    protected override bool HasKind(ZBADFrame adFrame) => adFrame.HasInterstitial();

    protected override void CreateKind(ZBADFrame adFrame) => adFrame.CreateInterstitial();

    protected override void Start()
    {
        isShown = false;
        base.Start();
    }

    private static IEnumerator EnuDidClose()
    {
        yield return null;
        ZBUIScreenBlockBtn.Instance.Hide();
        ZBBGMManager.Instance.Play();
    }
}
