using TilePlunge.Engine.Device;
using TilePlunge.Services.Analytics;

namespace TilePlunge.Ads;

/// <summary>
/// The 300 × 250 medium rectangle on the result screen, centred, its top edge at 60 % of the screen's
/// height, in density-independent units worked out once by the start routine.
/// </summary>
public sealed class ZBADMRecManager : ZBADViewManager<ZBADMRecManager>
{
    public const double MaxAdScreenHeightRatio = 0.4;

    public double AdScreenWidth = 300.0;
    public double AdScreenHeight = 250.0;
    public double AdPosX;
    public double AdPosY;

    /// <summary>Asks for the rectangle after <paramref name="showDelay"/> seconds; every call starts the delay again.</summary>
    public void ShowAd(ZBAdPlacement adPlacement, float showDelay)
    {
        needShowNow = true;
        this.adPlacement = adPlacement;
        RestartShow(showDelay);
    }

    public void ShowMRec() => ShowView();

    /// <summary>True while the rectangle is wanted and loaded on the screen.</summary>
    public bool IsShown() => shownADFrame != null && shownADFrame.HasMRec() && needShowNow;

    /// <summary>Every click on a shown rectangle is reported.</summary>
    public void DidClick()
    {
        if (shownADFrame != null)
        {
            ZBAnalyticsManager.Instance.AdMRecClick(adPlacement.ToString());
        }
    }

    /// <summary>Where the rectangle goes on a screen of the given pixels and density.</summary>
    public void ComputeLayout(int screenWidth, int screenHeight, float dpi)
    {
        // An unknown or very low density would give a scale of 0: one pixel per unit then.
        var scale = Math.Max(1.0, Math.Round(dpi / 160.0, MidpointRounding.ToEven));
        var deviceWidth = screenWidth / scale;
        var deviceHeight = screenHeight / scale;
        AdScreenWidth = 300.0;
        AdScreenHeight = 250.0;
        var maxAdScreenHeight = deviceHeight * MaxAdScreenHeightRatio;
        var paddingBottom = maxAdScreenHeight - 250.0;
        AdPosY = deviceHeight - AdScreenHeight - paddingBottom;
        AdPosX = (deviceWidth - AdScreenWidth) * 0.5;
    }

    protected override float InitWait(int index) => 1f;

    protected override bool HasKind(ZBADFrame adFrame) => adFrame.HasMRec();

    protected override void CreateKind(ZBADFrame adFrame) => adFrame.CreateMRec();

    protected override void ShowKind(ZBADFrame adFrame) => adFrame.ShowMRec();

    protected override void HideKind(ZBADFrame adFrame) => adFrame.HideMRec();

    protected override void DestroyKind(ZBADFrame adFrame) => adFrame.DestroyMRec();

    protected override void Start()
    {
        ComputeLayout(Screen.width, Screen.height, Screen.dpi);
        base.Start();
    }
}
