using System.Collections;
using TilePlunge.Services.Analytics;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Ads;

/// <summary>
/// The slot for a network's app wall. The network offers none and this manager has no start routine, so
/// its list stays empty: <see cref="ZBADManager{T}.HasAd"/> answers false and a show returns at once.
/// </summary>
public sealed class ZBADAppWallManager : ZBADManager<ZBADAppWallManager>
{
    public bool isShown;

    public ZBADAppWallManager() => adPlacement = ZBAdPlacement.Always;

    public void ShowAd(ZBAdPlacement adPlacement)
    {
        if (BeginFullScreenShow() is not { } frame)
        {
            return;
        }

        frame.ShowAppWall();
        isShown = true;
        this.adPlacement = adPlacement;
        ZBAnalyticsManager.Instance.AdAppWallShow(adPlacement.ToString());
        AdvanceShowIndex();
    }

    public void DidClick()
    {
        if (shownADFrame == null)
        {
            return;
        }

        ZBAnalyticsManager.Instance.AdAppWallClick(adPlacement.ToString());
        shownADFrame = null;
    }

    public void DidClose()
    {
        if (!isShown)
        {
            return;
        }

        isShown = false;
        StartRoutine(nameof(EnuDidClose), EnuDidClose());
    }

    protected override float InitWait(int index) => 0f;

    protected override bool HasKind(ZBADFrame adFrame) => adFrame.HasAppWall();

    protected override void CreateKind(ZBADFrame adFrame)
    {
    }

    // No start routine: nothing builds the list.
    protected override void Start()
    {
    }

    private static IEnumerator EnuDidClose()
    {
        yield return null;
        ZBUIScreenBlockBtn.Instance.Hide();
        ZBBGMManager.Instance.Play();
    }
}
